namespace Korvi.Core;

/// <summary>Holds the game controller's start-up until it is done.</summary>
public interface IGameStartBlocker
{
    bool IsDone { get; }
}
