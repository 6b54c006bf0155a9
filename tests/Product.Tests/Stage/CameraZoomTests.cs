using Product.Stage;

namespace Product.Tests.Stage;

public sealed class CameraZoomTests
{
    private const float Step = 0.6f;
    private const float From = 6f;
    private const float To = 9f;

    [Theory]
    [InlineData(3, 10, 3, 1f, 0.3f)]
    [InlineData(9, 10, 3, 0.5f, 0.5f)]
    [InlineData(4, 10, 3, 1f, null)]
    // The last sheep finishes the stage instead of zooming.
    [InlineData(12, 12, 3, 1f, null)]
    [InlineData(2, 10, 0, 1f, null)]
    public void The_herd_asks_for_a_zoom_every_few_sheep_up_to_the_cap(int collected, int total, int everySheep, float limit, float? share)
    {
        var result = CameraZoom.HerdShare(collected, total, everySheep, limit);

        Assert.Equal(share.HasValue, result.HasValue);
        if (share.HasValue) Assert.Equal(share.Value, result!.Value, 1e-6f);
    }

    [Theory]
    // Started at 10 s, two steps long, last shown at 8.5: a quarter, the middle, near the end, then it rests there.
    [InlineData(10.3, 6.75f, false)]
    [InlineData(10.6, 7.5f, false)]
    [InlineData(11.1, 8.75f, false)]
    [InlineData(12.0, 8.5f, true)]
    public void A_zoom_moves_from_its_start_to_its_target_over_its_length_then_rests(double now, float size, bool idle)
    {
        var running = new CameraZoom(From, To, 8.5f, 2 * Step, 10.0);

        var result = running.Advance(now, Step);

        Assert.Equal(size, result.Size, 1e-5f);
        Assert.Equal(idle, result.IsIdle(Step));
        if (idle) Assert.Equal((size, Step), (result.StartSize, result.Duration));
    }

    [Theory]
    // An idle zoom starts now and lasts two steps; a running one keeps its start and lasts one step more.
    [InlineData(-Step, Step, 4.0, 4.0, 2 * Step)]
    [InlineData(3.7, 2 * Step, 4.0, 3.7, 3 * Step)]
    public void A_request_retargets_and_lengthens_the_zoom(double startTime, float duration, double now, double startsAt, float lasts)
    {
        var zoom = new CameraZoom(From, 7f, From, duration, startTime);

        var result = zoom.Request(To, now, Step);

        Assert.Equal(To, result.TargetSize);
        Assert.Equal(startsAt, result.StartTime, 1e-9);
        Assert.Equal(lasts, result.Duration, 1e-6f);
        Assert.Equal(From, result.StartSize);
    }
}
