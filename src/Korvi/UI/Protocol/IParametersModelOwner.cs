using Korvi.Collections;

namespace Korvi.UI;

/// <summary>Supplies the parameter set that the models below it read.</summary>
public interface IParametersModelOwner
{
    IParametersModel? Parameters { get; }
}
