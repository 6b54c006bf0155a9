/*
 * Checks the keyboard half of InputSystem: held keys become a direction, and changes become
 * visible per frame. Tests report keys with SetKey, which takes effect when the host steps the
 * next frame, and then query the state. The order therefore matters: set, step, read.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

public class KeyboardTests
{
    private readonly HeadlessHost host = new();
    private InputSystem Input => host.Runtime.Input;

    /// <summary>
    /// Opposite keys cancel out, and two keys for the same direction count once: Up, W and Left
    /// give (-1, 1) before normalising, not (-1, 2).
    /// </summary>
    public static TheoryData<Key[], Vector2> Directions => new()
    {
        { [], Vector2.Zero },
        { [Key.Right], new Vector2(1, 0) },
        { [Key.W], new Vector2(0, 1) },
        { [Key.Up, Key.D], Vector2.Normalize(new Vector2(1, 1)) },
        { [Key.A, Key.Down], Vector2.Normalize(new Vector2(-1, -1)) },
        { [Key.Left, Key.Right], Vector2.Zero },
        { [Key.Up, Key.W, Key.Left], Vector2.Normalize(new Vector2(-1, 1)) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void ArrowsAndWasdGiveANormalisedDirection(Key[] held, Vector2 expected)
    {
        foreach (var key in held) Input.SetKey(key, true);
        host.Step();

        Assert.Equal(expected.X, Input.KeyboardDirection.X, 1e-5f);
        Assert.Equal(expected.Y, Input.KeyboardDirection.Y, 1e-5f);
    }

    [Fact]
    public void KeyChangesShowFromTheNextFrameAndAPressIsSeenOnce()
    {
        Input.SetKey(Key.Space, true);
        Assert.False(Input.IsDown(Key.Space));

        host.Step();
        Assert.True(Input.IsDown(Key.Space) && Input.WasPressedThisFrame(Key.Space));

        host.Step();
        Assert.True(Input.IsDown(Key.Space));
        Assert.False(Input.WasPressedThisFrame(Key.Space));

        Input.SetKey(Key.Space, false);
        host.Step();
        Assert.True(!Input.IsDown(Key.Space) && Input.WasReleasedThisFrame(Key.Space));
    }

    [Fact]
    public void ABackKeyTapBetweenTwoFramesIsNotLost()
    {
        Input.SetKey(Key.Escape, true);
        // Press and release both arrive before the frame, so the key already counts as up when it
        // is read, while the press must still be reported for that one frame.
        Input.SetKey(Key.Escape, false);
        host.Step();
        Assert.True(Input.BackPressedThisFrame);
        Assert.False(Input.IsDown(Key.Escape));

        host.Step();
        Assert.False(Input.BackPressedThisFrame);
    }

    [Fact]
    public void UnknownKeysAreIgnoredWithAWarning()
    {
        var warnings = new List<string>();
        host.Runtime.Log.EntryWritten += entry => warnings.Add(entry.Message);

        Input.SetKey((Key)999, true);
        host.Step();

        Assert.False(Input.IsDown((Key)999));
        // The handler collects log entries of every kind, so this also shows that querying the
        // unknown key adds no entry of its own.
        Assert.Equal(new[] { "Ignored unknown key 999." }, warnings);
    }
}
