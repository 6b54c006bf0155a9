using Engine;
using Korvi.Collections;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>A scene component that asks for a menu or popup with a stored parameter set.</summary>
public sealed class RequestShowUIMessageGeneratorComponent : MessageGeneratorComponent
{
    public required Template Menu { get; set; }

    public IParametersModel? Parameters { get; set; }

    public override object New() => new RequestShowUIMessage(Menu, Parameters);
}
