using System.Numerics;

namespace Desktop.Tests;

public class ViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(0, 960, 0, 0, 0, 0)]
    public void LetterboxKeepsNineBySixteenCentred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Viewport(x, y, width, height), Viewport.Letterbox(windowWidth, windowHeight, 9, 16));
    }

    [Fact]
    public void WindowPointsBecomePicturePointsWithYUp()
    {
        var viewport = Viewport.Letterbox(1280, 960, 9, 16);
        Assert.Equal(new Vector2(0, 960), viewport.ToPicture(new Vector2(370, 0)));
        Assert.Equal(new Vector2(540, 0), viewport.ToPicture(new Vector2(910, 960)));
        Assert.True(viewport.Contains(new Vector2(400, 10)));
        Assert.False(viewport.Contains(new Vector2(100, 10)), "the bars are outside the picture");
    }
}
