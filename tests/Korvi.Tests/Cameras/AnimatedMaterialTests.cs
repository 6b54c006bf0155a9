/*
 * Tests two components that animate a material's texture offset: one drifts steadily, the other
 * steps through the tiles of a flip book. The arithmetic is checked through their static
 * functions, then each component is added to a shared renderer on a headless host and the material
 * is read after a known number of frames. A frame lasts 0.05 seconds, so step counts translate
 * directly into elapsed time.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Korvi.Cameras;
using Korvi.Maths;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Cameras;

public sealed class AnimatedMaterialTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new(frameSeconds: 0.05);
    private readonly Material material = new();
    private readonly MeshRenderer renderer;

    public AnimatedMaterialTests()
    {
        renderer = host.Runtime.CreateObject("Water").AddComponent(new MeshRenderer { Material = material });
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// Start plus speed times seconds is brought into the range from 0 up to but not including 1.
    /// For example 0.1 - 0.3 = -0.2 wraps to 0.8, and 0.5 + 2.25 = 2.75 wraps to 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.2f, 0.5f, 0.0f)]
    [InlineData(0.1f, -0.3f, 1f, 0.8f)]
    [InlineData(0.5f, 2.25f, 1f, 0.75f)]
    public void The_drift_wraps_into_one_repeat(float start, float speed, float seconds, float expected) =>
        Assert.Equal(expected, AnimatedMaterialByOffset.Advance(new Vector2(start), new Vector2(speed), seconds).X, Tolerance);

    [Fact]
    public void The_texture_drifts_eased_and_the_starting_offset_comes_back_when_the_component_goes()
    {
        var drift = renderer.SceneObject.AddComponent(new AnimatedMaterialByOffset
        {
            RendererComponent = renderer, InitialOffset = new Vector2(0.1f, 0f), OffsetSpeed = new Vector2(0.4f, 0.2f), EaseType = EaseType.SimpleSmoothStart,
        });

        // Ten frames are half a second, so the offset reaches 0.1 + 0.4 * 0.5 = 0.3 across and 0.2
        // * 0.5 = 0.1 along the other axis.
        host.Step(10);
        Assert.Equal(0.3f, drift.Offset.X, Tolerance);
        Assert.Equal(0.1f, drift.Offset.Y, Tolerance);
        // Only the material receives the eased value, here the square: 0.3 gives 0.09 and 0.1
        // gives 0.01. The component's own Offset stays linear.
        Assert.Equal(0.09f, material.MainTextureOffset.X, Tolerance);
        Assert.Equal(0.01f, material.MainTextureOffset.Y, Tolerance);

        // Destroys at once, so the offset is restored without another frame. It comes back as
        // given, 0.1, not eased.
        drift.SceneObject.DestroyImmediate();
        Assert.Equal(new Vector2(0.1f, 0f), material.MainTextureOffset);
    }

    /// <summary>
    /// With four columns and sixteen rows a tile is 0.25 wide and 0.0625 high, and y is measured
    /// from the bottom. Frame 4 is the first tile of the second row, so y is 1 - 2/16 = 0.875;
    /// frame 63 is the last tile, at 0.75 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.9375f)]
    [InlineData(1, 0.25f, 0.9375f)]
    [InlineData(4, 0f, 0.875f)]
    [InlineData(63, 0.75f, 0f)]
    public void Frames_run_left_to_right_from_the_top_row(int frame, float x, float y)
    {
        var offset = AnimatedMaterialByTiles.TileOffset(frame, AnimatedMaterialByTiles.DEFAULT_TILES_X, AnimatedMaterialByTiles.DEFAULT_TILES_Y);
        Assert.Equal(x, offset.X, Tolerance);
        Assert.Equal(y, offset.Y, Tolerance);
    }

    [Fact]
    public void A_four_by_sixteen_flip_book_at_thirty_frames_a_second_comes_round_every_sixty_four_frames()
    {
        // The times lie half a frame past the boundary, so rounding cannot tip them into a
        // neighbouring frame.
        Assert.Equal(63, AnimatedMaterialByTiles.FrameAt(63.5 / 30.0, 30f, 4, 16));
        Assert.Equal(0, AnimatedMaterialByTiles.FrameAt(64.5 / 30.0, 30f, 4, 16));

        var book = renderer.SceneObject.AddComponent(new AnimatedMaterialByTiles { RendererComponent = renderer, FramesPerSecond = 2f, UvAnimationTileX = 2, UvAnimationTileY = 2 });
        // Fifteen frames are 0.75 seconds, which at two frames a second is 1.5 and so index 1. In
        // a two by two book that is the top right tile, at 0.5 and 0.5, and the scale shows one
        // half of the texture each way.
        host.Step(15);
        Assert.Equal(1, book.Index);
        Assert.Equal(new Vector2(0.5f, 0.5f), material.MainTextureOffset);
        Assert.Equal(new Vector2(0.5f, 0.5f), material.MainTextureScale);
    }
}
