namespace Korvi.Config;

/// <summary>The game's configuration manager: a keyed parameter the remote document does not set reads its editor value.</summary>
public sealed class LocalConfigurationManager : ConfigurationManager
{
    protected override bool _GetBool(ConfigurableBool parameter) => parameter.StaticValue;

    protected override int _GetInt(ConfigurableInt parameter) => parameter.StaticValue;

    protected override float _GetFloat(ConfigurableFloat parameter) => parameter.StaticValue;

    protected override string _GetString(ConfigurableString parameter) => parameter.StaticValue;
}
