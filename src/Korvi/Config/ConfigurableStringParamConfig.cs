/*
 * Ties a StringParam key to its remote path; a non-string there leaves the local value in force.
 */
namespace Korvi.Config;

public sealed class ConfigurableStringParamConfig : ConfigurableParamConfig<StringParam>;
