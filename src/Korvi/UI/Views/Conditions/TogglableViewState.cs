namespace Korvi.UI;

/// <summary>What a togglable element does each time its screen is shown again.</summary>
public enum TogglableViewState
{
    StartHidden = 0,
    StartShown = 1,
    PersistLastState = 2,
}
