/*
 * Plays the whole game with its built-in player until a rewarded video has been shown and closed,
 * and checks that the process contacts no outside host meanwhile. RunUntil steps the host frame by
 * frame up to a time limit, while OutsideConnections listens to the runtime's own network events.
 * The overlay in the persistent scene tells when an advert is up.
 */
using System.Diagnostics.Tracing;
using Korvi.Advertising.Simulated;
using Korvi.ProtoBuf;

namespace Product.Tests.Advertising;

public sealed class AdvertsInPlayTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-adverts-").FullName;

    /// <summary>
    /// xUnit calls this after the test method, whose using declarations have by then ended the run
    /// that works in the directory.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void The_built_in_player_watches_a_rewarded_video_to_its_end_and_closes_it_while_the_banner_stays_and_no_host_is_contacted()
    {
        // Opened before the run so that connections made during start-up are heard too; being
        // declared first, it is also disposed last.
        using var connections = new OutsideConnections();
        using var run = new GameRun(dataDirectory, autoplay: true, debugRewardedAdvert: true);
        run.RunUntilGameScene();
        var overlay = run.Host.Runtime.Scenes.PersistentScene.Roots.Single(root => root.Name == AdOverlay.NAME).GetComponent<AdOverlay>()!;
        var time = run.Host.Runtime.Time;

        RunUntil(run, () => overlay.ShownAdvert is not null, maxSeconds: 20);
        // Kept in a variable because ShownAdvert turns null on closing, and IsComplete is read
        // after that.
        var advert = overlay.ShownAdvert!;
        Assert.Equal(0f, time.TimeScale);
        Assert.True(overlay.Banner.IsShown);
        // The wait counts the host's frame time, so it goes on while the advert holds TimeScale at
        // 0.
        RunUntil(run, () => overlay.ShownAdvert is null, maxSeconds: 20);

        Assert.True(advert.IsComplete);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(1u, GameState.Instance!.RewardedVideosSeenCount);
        Assert.Empty(connections.Seen);
    }

    private static void RunUntil(GameRun run, Func<bool> condition, double maxSeconds)
    {
        // The condition is tested before every step, so one that already holds costs no frame. The
        // limit is in simulated seconds, not real ones.
        for (var waited = 0.0; waited < maxSeconds && !condition(); waited += run.Host.FrameSeconds) run.Host.Step();
        Assert.True(condition(), "Gave up waiting after " + maxSeconds + " s");
    }

    /// <summary>Every name lookup and socket connection the process starts while it listens, but those to this machine.</summary>
    private sealed class OutsideConnections : EventListener
    {
        /// <summary>
        /// The base constructor already calls OnEventSourceCreated for existing sources, and events
        /// may follow at once. A field initializer runs before the base constructor, so the list is
        /// there in time.
        /// </summary>
        private readonly List<string> seen = [];

        public IReadOnlyList<string> Seen
        {
            get
            {
                // Events arrive on whichever thread raises them, so the reader gets a copy made
                // under the lock that the writer takes.
                lock (seen) return [.. seen];
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name is "System.Net.Sockets" or "System.Net.NameResolution") EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is not ("ConnectStart" or "ResolutionStart") || e.Payload is not { Count: > 0 } payload) return;
            var target = payload[0]?.ToString() ?? string.Empty;
            // A socket event gives its address as a list of bytes, so this machine can show up as
            // 127,0,0,1 with commas.
            if (IsThisMachine(target)) return;
            lock (seen) seen.Add(e.EventName + " " + target);
        }

        // An empty name asks for this machine's own addresses (the listener also hears the other tests of the process).
        private static bool IsThisMachine(string target) =>
            target is "" or "localhost" or "127.0.0.1" or "::1" || target.Contains("127,0,0,1", StringComparison.Ordinal);
    }
}
