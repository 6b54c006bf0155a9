namespace Korvi.UI;

/// <summary>A format for one resolution: {0} seconds, {1} minutes, {2} hours, {3} days.</summary>
public sealed record TimeFormat(TimeResolution Resolution, string Format);
