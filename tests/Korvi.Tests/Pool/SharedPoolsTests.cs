/*
 * Checks the controller that answers pool requests sent over the message hub, so that requests for
 * one template name share a pool. The constructor hooks the controller up with OnGameAwake;
 * Request then dispatches a message, and the controller fills in its Pool before Dispatch returns.
 * The controller forgets its pools on a scene load and replaces one that was destroyed. The last
 * test seeds the random stream to compare picks with and without checks.
 */
using Engine;
using Engine.Hosting;
using Korvi.Collections.Pool;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Pool;

// Shared pools are requested on the run's hub; random picks come from the run's stream.
public sealed class SharedPoolsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();
    private readonly HeadlessHost host = new();
    private readonly SceneObjectPoolsController controller;
    private readonly Template sheep = new("Sheep", built => built.AddComponent<PooledThing>());

    public SharedPoolsTests()
    {
        controller = new SceneObjectPoolsController(host.Runtime);
        controller.OnGameAwake();
    }

    public void Dispose()
    {
        // Unsubscribed while root is still in place, so Instance is still the hub that the
        // controller joined.
        GlobalMessagesHub.Instance.Unsubscribe<GetSceneObjectPoolMessage>(controller);
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Requests_for_one_template_name_share_the_pool_the_first_request_sized()
    {
        var first = Request(sheep, 2, 1);
        var second = Request(sheep, 5, 0);
        // Another template object of the same name gets the same pool, and its own sizes are
        // ignored.
        var sameName = Request(new Template("Sheep", _ => { }), 3, 3);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, sameName);
        Assert.Equal(2, first.PoolSize);
        Assert.Equal(1, first.IncreaseBy);
        Assert.Contains(first.SceneObject, host.Runtime.Scenes.ActiveScene.Roots);
        Assert.NotSame(first, Request(new Template("Effect", _ => { }), 3, 1));
        Assert.Equal(2, controller.PoolCount);
    }

    [Fact]
    public void A_scene_load_forgets_the_shared_pools()
    {
        var before = Request(sheep, 2, 1);

        controller.OnSceneLoaded("Next");

        Assert.Equal(0, controller.PoolCount);
        Assert.NotSame(before, Request(sheep, 2, 1));
    }

    [Fact]
    public void A_shared_pool_destroyed_with_its_object_is_replaced()
    {
        var before = Request(sheep, 2, 1);
        before.SceneObject.DestroyImmediate();

        var after = Request(sheep, 2, 1);

        Assert.False(after.IsDestroyed);
        Assert.Equal(2, after.PoolSize);
    }

    [Fact]
    public void Borrowing_at_random_checks_for_a_free_copy_only_as_often_as_asked()
    {
        var pool = Request(sheep, 4, 0);
        // Three borrows leave only Sheep3 free, so a different name below means a copy in use.
        pool.Borrow<PooledThing>();
        pool.Borrow<PooledThing>();
        pool.Borrow<PooledThing>();
        var picksInUse = new int[2];

        for (var seed = 0; seed < 200; seed++)
        {
            for (var checks = 0; checks < picksInUse.Length; checks++)
            {
                // Both settings start from the same seed, and fixed seeds make the counts
                // repeatable.
                GameRandom.Seed(seed);
                var copy = pool.BorrowRandom<PooledThing>(checks * 50)!;
                // A pick in use is restarted; the free one is handed back for the next round.
                if (copy.Name != "Sheep3")
                {
                    picksInUse[checks]++;
                }

                pool[3].SetActive(false);
            }
        }

        // Without checks about 3 in 4 even picks hit a busy copy, near 150 of 200. With 50 checks,
        // missing the free one has a chance of 0.75 to the power 50, under one in a million.
        Assert.InRange(picksInUse[0], 100, 200);
        Assert.Equal(0, picksInUse[1]);
    }

    private SceneObjectPool Request(Template template, int poolSize, int increaseBy)
    {
        var request = new GetSceneObjectPoolMessage(template, poolSize, increaseBy);
        GlobalMessagesHub.Instance.Dispatch(request);
        return request.Pool!;
    }
}
