/*
 * Ties a FloatParam key to its remote path; text that is no number loads as 0.
 */
namespace Korvi.Config;

public sealed class ConfigurableFloatParamConfig : ConfigurableParamConfig<FloatParam>;
