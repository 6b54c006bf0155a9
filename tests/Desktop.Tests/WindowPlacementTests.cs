using Engine;
using Engine.Platform;

namespace Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly MonitorArea Laptop = new(0, 0, 1366, 768);
    private static readonly MonitorArea Tall = new(1366, 0, 1080, 1920);

    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-placement-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    // 85 % of 768 is 652 tall, 366 wide: the title bar stays on a 1366×768 screen.
    [InlineData(0, 0, 1366, 768, 500, 58, 366, 652)]
    [InlineData(0, 0, 1920, 1080, 702, 81, 516, 918)]
    // A very narrow monitor limits the width instead, keeping the aspect.
    [InlineData(0, 0, 400, 1920, 30, 658, 340, 604)]
    // On a second monitor it is centred there.
    [InlineData(1366, 0, 1080, 1920, 1447, 144, 918, 1632)]
    public void TheFirstWindowIsAPortraitOfAtMostMostOfItsMonitorCentredOnIt(int mx, int my, int mw, int mh, int x, int y, int w, int h)
    {
        Assert.Equal(new WindowPlacement(x, y, w, h, false), WindowPlacement.DefaultOn(new MonitorArea(mx, my, mw, mh)));
    }

    [Theory]
    [InlineData(100, 50, 800, 600, 100, 50, 800, 600)]
    // Larger than the screen, or off its edge: shrunk and moved in, so its title bar can be reached.
    [InlineData(-300, -40, 2000, 900, 0, 0, 1366, 768)]
    [InlineData(1300, 700, 400, 400, 966, 368, 400, 400)]
    // Smaller than the game allows: grown to the minimum.
    [InlineData(10, 10, 20, 20, 10, 10, WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight)]
    public void ARememberedWindowIsKeptWholeOnItsMonitor(int x, int y, int w, int h, int fittedX, int fittedY, int fittedW, int fittedH)
    {
        Assert.Equal(new WindowPlacement(fittedX, fittedY, fittedW, fittedH, true), new WindowPlacement(x, y, w, h, true).FitTo(Laptop));
    }

    [Fact]
    public void AWindowLeftOnAMonitorThatIsGoneComesBackOnTheCurrentOne()
    {
        MonitorArea[] monitors = [Laptop, Tall];
        Assert.Equal(Tall, MonitorArea.Holding(1500, 400, monitors, Laptop));
        Assert.Equal(Laptop, MonitorArea.Holding(5000, 400, monitors, Laptop));
    }

    [Fact]
    public void ThePlacementIsRememberedInThePreferencesAndUnreadableValuesMeanNone()
    {
        var placement = new WindowPlacement(-20, 35, 1280, 720, true);
        WindowPreferences.Write(Store(), placement);
        Assert.Equal(placement, WindowPreferences.Read(Store()));

        var store = Store();
        store.Set(WindowPreferences.WidthKey, "wide");
        Assert.Null(WindowPreferences.Read(store));
        Assert.Null(WindowPreferences.Read(new PreferenceStore(Path.Combine(directory, "none.json"), new EngineLog())));
    }

    private PreferenceStore Store() => new(Path.Combine(directory, PreferenceStore.FileName), new EngineLog());
}
