namespace Korvi.Config;

public sealed class ConfigurableBool : ConfigurableParam<bool>
{
    public BoolParam Param { get; set; }

    /// <summary>Inverts the resolved value, so one key can drive opposite switches.</summary>
    public bool Negate { get; set; }

    public override bool Value => ConfigurationManager.GetBool(this) != Negate;
}
