namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-program-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void HeadlessRunStopsAfterTheFrameLimitAndKeepsItsDataWhereItWasTold()
    {
        Assert.Equal(Program.ExitOk, Program.Main(["--headless", "--frames", "5", "--seed", "7", "--data-dir", dataDirectory]));
        Assert.True(File.Exists(Path.Combine(dataDirectory, "dat.a")));
    }
}
