using System.Globalization;
using Korvi.ProtoBuf;
using Korvi.State;
using StateKillHarness;

// Loads or creates the state in the given directory, reports "ready <save counter>", then saves as fast
// as it can until it is killed, its writes going to disk off the main thread as in the game. It also ends when
// its input closes: a test run that dies before killing it leaves no harness saving on its own for ever.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StateKillHarness <state directory>");
    return 2;
}

new Thread(() =>
{
    while (Console.In.Read() >= 0)
    {
    }
    Environment.Exit(0);
})
{ IsBackground = true }.Start();

var manager = new GameStateManager(
    args[0], new MemoryStatePreferences(), new NoIdentitySources(), new SteppingClock(), "1.0.0", new UnusedScheduler(), () => { },
    new BackgroundStateWriter());
manager.Load();
GameState state = GameState.Instance ?? throw new InvalidOperationException("No state after loading");
Console.WriteLine("ready " + state.StateVersion.ToString(CultureInfo.InvariantCulture));
while (true)
{
    state.TotalWool++;
    GameState.Timeouts["chest"] = new Korvi.ProtoBuf.Timeout { Id = "chest", Time = state.TotalWool };
    manager.Save();
}
