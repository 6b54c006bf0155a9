/*
 * Puts Prefix and Suffix around the resolved text, whether editor, remote or local.
 */
namespace Korvi.Config;

public sealed class ConfigurableString : ConfigurableParam<string>
{
    /// <summary>
    /// Replaces the base class's null default with empty text.
    /// </summary>
    public ConfigurableString() => StaticValue = string.Empty;

    public StringParam Param { get; set; }

    public string Prefix { get; set; } = string.Empty;

    public string Suffix { get; set; } = string.Empty;

    public override string Value => Prefix + ConfigurationManager.GetString(this) + Suffix;
}
