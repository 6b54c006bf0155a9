namespace Korvi.Diagnostics;

/// <summary>One entry of the log settings: whether a tag is shown, and the colour the editor lists it with.</summary>
public readonly record struct LogTagAndColor(bool Show, LogTag Tag, LogColor Color);
