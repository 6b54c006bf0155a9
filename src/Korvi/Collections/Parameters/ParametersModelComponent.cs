/*
 * Adopts the serializable model's map on waking, which makes that model fill it from its typed
 * entries.
 */
namespace Korvi.Collections;

public sealed class ParametersModelComponent : ParametersModelComponentBase<ParametersModelSerializable>;
