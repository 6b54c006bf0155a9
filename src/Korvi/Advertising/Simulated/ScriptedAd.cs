namespace Korvi.Advertising.Simulated;

/// <summary>One scripted answer of the simulated network: how the next load of a format ends, and how its advert shows.</summary>
/// <param name="LoadLatencySeconds">Real seconds until the load answers; null takes the format's setting.</param>
public sealed record ScriptedAd(AdFill Fill, AdShowOutcome Outcome = AdShowOutcome.Watched, double? LoadLatencySeconds = null);
