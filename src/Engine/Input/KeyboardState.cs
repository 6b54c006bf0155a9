/*
 * Buffers key changes between frames so that queries hold still during a frame. Set writes only
 * the pending arrays; BeginFrame, called once at the start of dispatch, copies them to the arrays
 * the queries read. Key values index the arrays directly, so callers check IsKnown first.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>Key changes recorded between frames and the state they give for the current frame.</summary>
internal sealed class KeyboardState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] pendingDown = new bool[KeyCount];
    private readonly bool[] pendingPressed = new bool[KeyCount];
    private readonly bool[] pendingReleased = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];

    public Vector2 Direction { get; private set; }

    /// <summary>
    /// The unsigned cast turns negative values into huge ones, so one comparison covers both ends.
    /// It relies on Key values running from 0 without gaps.
    /// </summary>
    public static bool IsKnown(Key key) => (uint)key < (uint)KeyCount;

    public void Set(Key key, bool isDown)
    {
        var index = (int)key;
        // A repeated down for a held key stops here, so it gives no second press.
        if (pendingDown[index] == isDown) return;
        pendingDown[index] = isDown;
        // Remembered separately so a press and release between two frames is still seen.
        if (isDown) pendingPressed[index] = true;
        else pendingReleased[index] = true;
    }

    public bool IsDown(Key key) => down[(int)key];
    public bool WasPressed(Key key) => pressed[(int)key];
    public bool WasReleased(Key key) => released[(int)key];

    /// <summary>Makes the changes recorded since the last frame this frame's state.</summary>
    public void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            down[i] = pendingDown[i];
            pressed[i] = pendingPressed[i];
            released[i] = pendingReleased[i];
            // Edges last one frame, while pendingDown carries over because a held key stays held.
            pendingPressed[i] = false;
            pendingReleased[i] = false;
        }
        Direction = ReadDirection();
    }

    private Vector2 ReadDirection()
    {
        var x = Axis(Key.Right, Key.D) - Axis(Key.Left, Key.A);
        var y = Axis(Key.Up, Key.W) - Axis(Key.Down, Key.S);
        var direction = new Vector2(x, y);
        // Normalizing zero would divide by zero and give NaN; Right with Up gives (1, 1), scaled
        // to about (0.71, 0.71).
        return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
    }

    private float Axis(Key arrow, Key letter) => down[(int)arrow] || down[(int)letter] ? 1f : 0f;
}
