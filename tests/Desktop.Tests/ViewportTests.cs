/*
 * Checks that the picture takes up the whole window and that window points convert to picture
 * points.
 */
using System.Numerics;

namespace Desktop.Tests;

public class ViewportTests
{
    /// <summary>
    /// A window with no width gives an empty picture, with the height zero as well.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(0, 960, 0, 0)]
    public void ThePictureFillsTheWindowWhateverItsShape(int windowWidth, int windowHeight, int width, int height)
    {
        Assert.Equal(new Viewport(0, 0, width, height), Viewport.Filling(windowWidth, windowHeight));
    }

    [Fact]
    public void WindowPointsBecomePicturePointsWithYUp()
    {
        // The picture starts at x 370, so window x 910 becomes 540; y is flipped, 960 minus the
        // window's.
        var viewport = new Viewport(370, 0, 540, 960);
        Assert.Equal(new Vector2(0, 960), viewport.ToPicture(new Vector2(370, 0)));
        Assert.Equal(new Vector2(540, 0), viewport.ToPicture(new Vector2(910, 960)));
        Assert.True(viewport.Contains(new Vector2(400, 10)));
        Assert.False(viewport.Contains(new Vector2(100, 10)), "outside the picture");
    }
}
