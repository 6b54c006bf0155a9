/*
 * Reads only boxed ints; a stored long or float gives the default, initially 0.
 */
namespace Korvi.Collections;

public sealed class IntParameterModelProperty() : ParameterModelProperty<int>(0);
