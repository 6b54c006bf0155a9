/*
 * Checks which loading tip is chosen for a visit count: in order while the count is within the
 * number of tips, at random beyond it, and null without tips or a count.
 */
using Engine;
using Korvi.Core;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class LoadingTipPickerTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// The second tip holds a backslash and an "n" as two characters, which Choose must turn into a
    /// line break.
    /// </summary>
    private static readonly string[] Tips = ["First", "Second\\nline", "Third"];

    [Theory]
    [InlineData(1u, "First")]
    [InlineData(2u, "Second\nline")]
    [InlineData(3u, "Third")]
    [InlineData(0u, "First")]
    public void The_first_visits_show_the_tips_in_order(uint visits, string expected)
    {
        Assert.Equal(expected, LoadingTipPicker.Choose(Tips, visits));
    }

    [Fact]
    public void Later_visits_show_a_random_tip()
    {
        // The fixed seed makes the 100 draws repeatable; 4 is the first count past the three tips.
        GameRandom.Seed(7);
        var seen = new HashSet<string?>();
        for (var i = 0; i < 100; i++) seen.Add(LoadingTipPicker.Choose(Tips, 4));

        Assert.Equal(new HashSet<string?> { "First", "Second\nline", "Third" }, seen);
    }

    [Fact]
    public void No_tips_or_no_game_state_show_no_tip()
    {
        Assert.Null(LoadingTipPicker.Choose([], 1));
        Assert.Null(LoadingTipPicker.Choose(Tips, null));
    }
}
