namespace Engine.Input;

/// <summary>The keys the game reads; the back key is Escape.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Escape,
    Space,
    Enter,
}
