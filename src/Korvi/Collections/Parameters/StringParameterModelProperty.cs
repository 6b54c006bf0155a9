/*
 * Defines a string parameter property that gives its base an empty string, not null.
 */
namespace Korvi.Collections;

public sealed class StringParameterModelProperty() : ParameterModelProperty<string>(string.Empty);
