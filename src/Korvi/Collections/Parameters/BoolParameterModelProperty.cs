/*
 * Reads an entry as a bool without converting: text or numbers give the default, initially false.
 */
namespace Korvi.Collections;

public sealed class BoolParameterModelProperty() : ParameterModelProperty<bool>(false);
