/*
 * Ties a BoolParam key to its remote path; a non-bool value there loads as false.
 */
namespace Korvi.Config;

public sealed class ConfigurableBoolParamConfig : ConfigurableParamConfig<BoolParam>;
