/*
 * Ties an IntParam key to its remote path; a fraction such as 1.5 loads as 0.
 */
namespace Korvi.Config;

public sealed class ConfigurableIntParamConfig : ConfigurableParamConfig<IntParam>;
