/*
 * Resolves a float from the editor, remote or local value, then adds Offset.
 */
namespace Korvi.Config;

public sealed class ConfigurableFloat : ConfigurableParam<float>
{
    public FloatParam Param { get; set; }

    /// <summary>Added to the resolved value.</summary>
    public float Offset { get; set; }

    public override float Value => ConfigurationManager.GetFloat(this) + Offset;

    /// <summary>
    /// Reads Value once, so a stored float misses later configurations.
    /// </summary>
    public static implicit operator float(ConfigurableFloat parameter) => parameter.Value;
}
