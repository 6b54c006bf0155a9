namespace Korvi.Core;

/// <summary>Asks the loading screen to hold the game scene load back.</summary>
public interface ILoadingDelayer
{
    /// <summary>True while this object wants the game scene load to wait.</summary>
    bool ShouldDelayLoadingScript { get; }

    /// <summary>True when the wait must not time out.</summary>
    bool IsLoadingStopper { get; }
}
