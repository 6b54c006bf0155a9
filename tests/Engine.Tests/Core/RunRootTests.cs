/*
 * Checks that RunRoot scopes shared instances to a run: Install makes a new root current, Get
 * hands out one instance per type within it, and Dispose ends those instances and brings the
 * previous root back. The private classes serve as types to ask for, and the two holders report
 * their own disposal into a list. The last test instead shuts down a whole host runtime and reads
 * the hooks that reach its objects through Recorder.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class RunRootTests
{
    [Fact]
    public void A_root_holds_its_own_instances_until_disposed_and_then_gives_the_previous_root_back()
    {
        var outer = RunRoot.Current;
        var outerCounter = outer.Get<Counter>();
        using (var run = RunRoot.Install())
        {
            Assert.Same(run, RunRoot.Current);
            Assert.NotSame(outerCounter, run.Get<Counter>());
            Assert.Same(run.Get<Counter>(), RunRoot.Current.Get<Counter>());

            using var nested = RunRoot.Install();
            Assert.Same(nested, RunRoot.Current);
            // The using declaration disposes nested once more when the block ends, so a repeated
            // Dispose must do no harm.
            nested.Dispose();
            Assert.Same(run, RunRoot.Current);
        }

        Assert.Same(outer, RunRoot.Current);
        Assert.Same(outerCounter, RunRoot.Current.Get<Counter>());
    }

    [Fact]
    public void Disposing_ends_the_holders_newest_first_and_later_use_is_refused()
    {
        var ended = new List<string>();
        var run = RunRoot.Install();
        // The first Get of a type creates its instance, so this order of calls is what the
        // reversed order of disposal is measured against.
        run.Get<FirstHolder>().Ended = ended;
        run.Get<SecondHolder>().Ended = ended;

        run.Dispose();
        run.Dispose();

        Assert.Equal(["second", "first"], ended);
        Assert.Throws<ObjectDisposedException>(() => run.Get<Counter>());
    }

    [Fact]
    public void Seeded_roots_draw_the_same_stream_and_never_disturb_each_other()
    {
        float[] Draws(RunRoot run) => [run.Random.NextFloat(), run.Random.NextFloat(), run.Random.NextFloat()];

        using var first = RunRoot.Install();
        // Seeding acts on the root that is current at the time: first here, second inside the
        // block below.
        GameRandom.Seed(5);
        float[] firstDraws;
        using (var second = RunRoot.Install())
        {
            GameRandom.Seed(5);
            // Draws from first while second is current, to show that seeding second left the
            // stream of first alone.
            firstDraws = Draws(first);
            Assert.Equal(firstDraws, Draws(second));
        }

        // The draws above have moved the stream of first on, so it is seeded again before the
        // static calls are compared.
        GameRandom.Seed(5);
        float[] globalDraws = [GameRandom.NextFloat(), GameRandom.NextFloat(), GameRandom.NextFloat()];
        Assert.Equal(firstDraws, globalDraws);
    }

    [Fact]
    public async Task A_thread_started_inside_a_run_sees_that_run()
    {
        using var run = RunRoot.Install();
        var seen = await Task.Run(() => RunRoot.Current);
        Assert.Same(run, seen);
    }

    [Fact]
    public void Shutdown_ends_every_object_of_the_active_and_the_surviving_scene_through_its_hooks()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var kept = new SceneObject("kept");
        kept.AddComponent(new Recorder { Journal = journal, Tag = "kept" });
        host.Runtime.Scenes.ActiveScene.Add(kept);
        // Moves kept out of the active scene, which is why its hooks come last at shutdown
        // although it was created first.
        host.Runtime.Scenes.DontDestroyOnLoad(kept);
        var level = host.Runtime.CreateObject("level");
        level.AddComponent(new Recorder { Journal = journal, Tag = "level" });
        var unloaded = new List<string>();
        host.Runtime.Scenes.SceneUnloaded += scene => unloaded.Add(scene.Name);
        host.Step();
        // Drops the start-up and update hooks of the first frame, leaving the journal to the
        // shutdown.
        journal.Clear();

        host.Runtime.Shutdown();

        Assert.Equal(["level.OnDisable", "level.OnDestroy", "kept.OnDisable", "kept.OnDestroy"], journal);
        Assert.True(kept.IsDestroyed && level.IsDestroyed);
        Assert.Single(unloaded);
        Assert.Empty(host.Runtime.Scenes.PersistentScene.Roots);
    }

    private sealed class Counter;

    private sealed class FirstHolder : IDisposable
    {
        public List<string>? Ended { get; set; }

        public void Dispose() => Ended?.Add("first");
    }

    private sealed class SecondHolder : IDisposable
    {
        public List<string>? Ended { get; set; }

        public void Dispose() => Ended?.Add("second");
    }
}
