namespace Korvi.Config;

public sealed class ConfigurableInt : ConfigurableParam<int>
{
    public IntParam Param { get; set; }

    /// <summary>Added to the resolved value.</summary>
    public int Offset { get; set; }

    public override int Value => ConfigurationManager.GetInt(this) + Offset;

    public static implicit operator int(ConfigurableInt parameter) => parameter.Value;

    /// <summary>A negative value reads as 0 rather than wrapping round to a huge count.</summary>
    public static implicit operator uint(ConfigurableInt parameter) => (uint)Math.Max(0, parameter.Value);
}
