namespace Korvi.Collections;

/// <summary>One editor-set key and value of a parameter set.</summary>
public sealed record ParameterEntry<T>(string Key, T Value);
