using Engine;
using Korvi.Collections;

namespace Korvi.UI.Messages;

/// <summary>Global request: show this menu or popup, handing it the parameters (may be null).</summary>
public sealed class RequestShowUIMessage(Template rootUI, IParametersModel? parameters = null) : RootUIRequestMessageBase(rootUI)
{
    public IParametersModel? Parameters { get; } = parameters;
}
