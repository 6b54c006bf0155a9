using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Reads the mouse, touches, keys and the first gamepad from the window each frame and hands them to the engine's
/// input. A key pressed and let go between two frames still reaches the game as a press. F11 and Alt+Enter are the
/// window's own: they ask for fullscreen and never reach the game.
/// </summary>
internal sealed class RaylibInput
{
    private const int MousePointerId = 0;
    private const int GamepadSlots = 4;
    private const int NoGamepad = -1;

    private static readonly int GameKeyCount = Enum.GetValues<Key>().Length;

    private readonly InputSystem input;
    private readonly PointerTracker pointers;
    private readonly PointerContact[] contacts = new PointerContact[PointerTracker.MaximumContacts];
    private readonly bool[] keyHeld = new bool[GameKeyCount];
    private readonly bool[] keyDown = new bool[GameKeyCount];
    private readonly bool[] keyTapped = new bool[GameKeyCount];

    public RaylibInput(InputSystem input)
    {
        this.input = input;
        pointers = new PointerTracker(input.QueuePointer);
    }

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenRequested { get; private set; }

    public void Poll(Viewport viewport)
    {
        pointers.Update(contacts.AsSpan(0, GatherContacts()), viewport);
        input.SetCursor(Raylib.IsCursorOnScreen() ? viewport.ToPicture(Raylib.GetMousePosition()) : null);
        Array.Clear(keyDown);
        Array.Clear(keyTapped);
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenRequested = ReadTaps(altHeld);
        ReadKeyboard(altHeld);
        ReadGamepad(FirstGamepad());
        for (var key = 0; key < GameKeyCount; key++) Send((Key)key, keyDown[key], keyTapped[key]);
    }

    /// <summary>Lets go of every pointer and key, so nothing stays pressed while the window is away.</summary>
    public void ReleaseAll(Viewport viewport)
    {
        pointers.ReleaseAll(viewport);
        input.SetCursor(null);
        input.SetGamepadStick(Vector2.Zero);
        for (var key = 0; key < GameKeyCount; key++) Send((Key)key, down: false, tapped: false);
    }

    /// <summary>Marks the game keys pressed since the last frame; true when the presses ask for fullscreen.</summary>
    private bool ReadTaps(bool altHeld)
    {
        var fullscreen = false;
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (pressed == KeyboardKey.F11 || (altHeld && KeyBindings.IsEnter(pressed)))
            {
                fullscreen = true;
                continue;
            }
            foreach (var (physical, game) in KeyBindings.Keyboard)
                if (physical == pressed) keyTapped[(int)game] = true;
        }
        return fullscreen;
    }

    private void ReadKeyboard(bool altHeld)
    {
        foreach (var (physical, game) in KeyBindings.Keyboard)
        {
            // Enter held with Alt belongs to the fullscreen toggle.
            if (altHeld && KeyBindings.IsEnter(physical)) continue;
            if (Raylib.IsKeyDown(physical)) keyDown[(int)game] = true;
        }
    }

    /// <summary>The gamepad in the lowest slot that has one; pads plugged in or out while playing are picked up here.</summary>
    private static int FirstGamepad()
    {
        for (var slot = 0; slot < GamepadSlots; slot++)
            if (Raylib.IsGamepadAvailable(slot)) return slot;
        return NoGamepad;
    }

    private void ReadGamepad(int gamepad)
    {
        if (gamepad == NoGamepad)
        {
            input.SetGamepadStick(Vector2.Zero);
            return;
        }
        // The library's y axis points down the screen; the game's points up.
        input.SetGamepadStick(new Vector2(
            Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY)));
        foreach (var (physical, game) in KeyBindings.Gamepad)
        {
            if (Raylib.IsGamepadButtonDown(gamepad, physical)) keyDown[(int)game] = true;
            if (Raylib.IsGamepadButtonPressed(gamepad, physical)) keyTapped[(int)game] = true;
        }
    }

    /// <summary>Passes a change of the key on; a tap that is already over by now goes down and up at once.</summary>
    private void Send(Key key, bool down, bool tapped)
    {
        var index = (int)key;
        if (tapped && !down && !keyHeld[index])
        {
            input.SetKey(key, true);
            input.SetKey(key, false);
            return;
        }
        if (down == keyHeld[index]) return;
        keyHeld[index] = down;
        input.SetKey(key, down);
    }

    private int GatherContacts()
    {
        var count = 0;
        // A click shorter than a frame still counts as a press.
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            contacts[count++] = new PointerContact(MousePointerId, Raylib.GetMousePosition());
        var touches = Math.Min(Raylib.GetTouchPointCount(), PointerTracker.MaximumContacts);
        for (var i = 0; i < touches && count < contacts.Length; i++)
        {
            // The desktop platform reports the pressed mouse as touch 0 too: one pointer, not two.
            var id = Raylib.GetTouchPointId(i);
            if (Contains(count, id)) continue;
            contacts[count++] = new PointerContact(id, Raylib.GetTouchPosition(i));
        }
        return count;
    }

    private bool Contains(int count, int id)
    {
        for (var i = 0; i < count; i++)
            if (contacts[i].Id == id) return true;
        return false;
    }
}
