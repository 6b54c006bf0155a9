/*
 * Returns any non-null entry as it is; otherwise the default, initially null.
 */
namespace Korvi.Collections;

public sealed class ObjectParameterModelProperty() : ParameterModelProperty<object?>(null);
