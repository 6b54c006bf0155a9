/*
 * Drives a followed point through TrailField and checks the dots that DottedTrail content leaves
 * behind: their spacing, the reuse of slots in a fixed ring, the closing of a loop and fading with
 * age. StartIndex marks the oldest dot's slot and EndIndex the newest one's. Each test owns its
 * field and moves it by whole frames, so positions and ages follow from the step counts.
 */
using System.Numerics;
using Engine.Rendering;
using Product.Content;

namespace Product.Tests.Trail;

public sealed class DottedTrailTests : IDisposable
{
    private const float Spacing = TrailContent.DOTS_DISTANCE;

    private readonly TrailField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void Dots_fall_exactly_a_spacing_apart_and_a_jump_of_three_and_a_half_spacings_drops_three_at_once()
    {
        // Twenty quarter steps make five spacings, and the first dot falls one spacing from the
        // start, not at it.
        field.Move(new Vector2(Spacing / 4f, 0f), 20);

        var dots = field.VisiblePositions();
        Assert.Equal(5, dots.Length);
        for (var i = 0; i < dots.Length; i++)
        {
            Assert.Equal(Spacing * (i + 1), dots[i].X, 1e-4f);
            Assert.Equal(0f, dots[i].Y);
        }

        var last = field.Trail.LastPosition;
        // Only whole spacings get a dot: of the 3.5 travelled, three are placed in one frame and
        // the last half stays open, so LastPosition trails the followed point.
        field.MoveTo(last + new Vector2(0f, 3.5f * Spacing));

        Assert.Equal(8, field.Trail.ActiveDotsCount);
        Assert.Equal(last + new Vector2(0f, 3f * Spacing), field.Trail.LastPosition);
        // Each dot's x axis points back along the path.
        Assert.Equal(-90f, field.Trail.Dots[field.Trail.EndIndex].Angle, 1e-3f);
    }

    [Fact]
    public void A_full_ring_moves_its_oldest_dot_to_the_front_and_the_trail_never_grows_past_it()
    {
        // The 15 dots too many reuse slots 0 to 14, so the oldest survivor sits in slot 15.
        field.Move(new Vector2(Spacing, 0f), TrailContent.MAX_DOTS + 15);

        Assert.Equal(TrailContent.MAX_DOTS, field.Trail.ActiveDotsCount);
        Assert.Equal(TrailContent.MAX_DOTS, field.Trail.Dots.Count(dot => dot.SceneObject.ActiveSelf));
        Assert.Equal(15, field.Trail.StartIndex);
        var dots = field.VisiblePositions();
        Assert.Equal(field.Followed.Position, dots[^1]);
        Assert.Equal(field.Followed.Position.X - (TrailContent.MAX_DOTS - 1) * Spacing, dots[0].X, 1e-3f);
    }

    [Fact]
    public void A_loop_leaves_the_trail_as_the_area_outline_and_the_newest_dot_takes_the_first_loop_dots_slot_with_a_fresh_life()
    {
        field.Move(new Vector2(Spacing, 0f), 2);
        var beforeLoop = field.Trail.ActiveDotsCount;
        // The slot the next dot will take. That dot, at 3 spacings, later becomes the first one
        // inside the loop.
        var firstSlot = field.Trail.EndIndex + 1;
        field.Move(new Vector2(Spacing, 0f), 6);
        field.Move(new Vector2(0f, Spacing), 6);
        field.Move(new Vector2(-Spacing, 0f), 4);
        Assert.False(field.Area.SceneObject.ActiveSelf);
        var unfaded = Color.FromHex(0x123456);

        // Down and to the left, through the first side between its 2nd and 3rd dot.
        var downLeft = new Vector2(-Spacing / 4f, -Spacing);
        // Repaints the dots before each frame, so a dot that still has this colour afterwards was
        // not faded in that frame.
        while (!field.Area.SceneObject.ActiveSelf)
        {
            foreach (var dot in field.Trail.Dots) dot.SetColor(unfaded);
            field.Move(downLeft, 1);
        }

        var outline = field.Area.Polygon.Points.ToArray();
        // The path comes down from 4 spacings across and 6 up, drifting a quarter left per
        // spacing, and so crosses at 4 - 1.5 = 2.5 spacings. That equals 1.0 for a spacing of 0.4,
        // so this number depends on DOTS_DISTANCE.
        Assert.Equal(1.0f, outline[0].X, 1e-4f);
        Assert.Equal(0f, outline[0].Y, 1e-4f);
        Assert.Equal(new Vector2(3f * Spacing, 0f), outline[1]);
        // The two dots before the loop remain, plus the newest one, which moves into the freed
        // slot.
        Assert.Equal(beforeLoop + 1, field.Trail.ActiveDotsCount);
        var moved = field.Trail.Dots[firstSlot];
        Assert.Equal(field.Trail.LastPosition, moved.Position);
        Assert.Equal(field.Now, moved.StartTime);
        Assert.Equal(firstSlot, field.Trail.EndIndex);
        Assert.Equal(field.Trail.ActiveDotsCount, field.Trail.Dots.Count(dot => dot.SceneObject.ActiveSelf));
        // The frame that closed the loop faded nothing; the next one does.
        Assert.Equal(unfaded, field.Trail.Dots[field.Trail.StartIndex].Image.Color);
        field.Host.Step();
        Assert.NotEqual(unfaded, field.Trail.Dots[field.Trail.StartIndex].Image.Color);
    }

    [Fact]
    public void Dots_fade_with_age_and_leave_from_the_oldest_end_when_their_life_is_over()
    {
        field.Move(new Vector2(Spacing, 0f), 3);
        field.Host.RunFor(TrailContent.DOT_DURATION / 2f);
        var oldest = field.Trail.Dots[field.Trail.StartIndex];
        Assert.Equal(TrailContent.DotColorOverTime.Evaluate(oldest.GetProgress(field.Now)), oldest.Image.Color);
        Assert.True(oldest.Image.Color.A < TrailContent.DotColorOverTime.Evaluate(0f).A);

        // The second half completes the life of the newest dot too, so StartIndex moves past all
        // three slots.
        field.Host.RunFor(TrailContent.DOT_DURATION / 2f);

        Assert.Equal(0, field.Trail.ActiveDotsCount);
        Assert.Equal(3, field.Trail.StartIndex);
        Assert.DoesNotContain(field.Trail.Dots, dot => dot.SceneObject.ActiveSelf);
    }
}
