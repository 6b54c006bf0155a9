using Korvi.Core;
using Korvi.ProtoBuf;

namespace Desktop.Tests;

// The whole game runs in this process: it shares the game's process-wide roots with the window tests.
[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-program-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void HeadlessRunStopsAfterTheFrameLimitAndKeepsItsDataWhereItWasTold()
    {
        // Other tests of this process may have run the game before: this run starts as a fresh process would.
        GameController.ResetStatics();
        GameState.Instance = null;
        Assert.Equal(Program.ExitOk, Program.Main(["--headless", "--frames", "5", "--seed", "7", "--data-dir", dataDirectory]));
        Assert.True(File.Exists(Path.Combine(dataDirectory, "dat.a")));
    }
}
