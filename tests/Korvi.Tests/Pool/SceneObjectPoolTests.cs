/*
 * Checks how a scene object pool creates, hands out, grows and takes back copies of one template.
 * A test usually gets its pool from NewPool, borrows copies and then compares their names, the
 * pool's size or the journal that PooledThing writes. The plain pool judges use by activity alone,
 * whereas the managed one waits for an explicit return. xUnit builds a new instance of the class
 * for each test, so host, journal and template start fresh.
 */
using Engine;
using Engine.Hosting;
using Korvi.Collections.Pool;
using Korvi.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Pool;

public sealed class SceneObjectPoolTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly Template sheep;

    /// <summary>
    /// The callback gives the copies the same list, so the hooks of several copies land in one
    /// journal in call order.
    /// </summary>
    public SceneObjectPoolTests() => sheep = new Template("Sheep", built => built.AddComponent(new PooledThing { Journal = journal }));

    [Fact]
    public void Copies_are_made_inactive_under_the_pool_and_named_in_creation_order()
    {
        var pool = NewPool(3, 0);

        Assert.Equal(3, pool.PoolSize);
        Assert.Equal(["Sheep0", "Sheep1", "Sheep2"], pool.SceneObject.Children.Select(copy => copy.Name));
        Assert.All(pool.SceneObject.Children, copy => Assert.False(copy.ActiveSelf));
        Assert.Empty(journal);
        Assert.False(pool.HasActiveObjects());
    }

    [Fact]
    public void A_pool_placed_in_a_scene_fills_itself_from_its_template()
    {
        var pool = host.Runtime.CreateObject("Pool").AddComponent(new SceneObjectPool { PooledObjectTemplate = sheep, InitialPoolSize = 4 });

        Assert.Equal(4, pool.PoolSize);
        // The four copies exist as soon as the component is added; the step must not fill the pool
        // a second time.
        host.Step();
        Assert.Equal(4, pool.PoolSize);
    }

    [Fact]
    public void A_copy_is_free_exactly_while_it_is_inactive()
    {
        var pool = NewPool(2, 0);

        var first = pool.Borrow<PooledThing>("dog")!;
        var second = pool.Borrow<PooledThing>()!;

        // The copy is switched on before Activate runs, so Activate already sees it active in the
        // hierarchy.
        Assert.Equal(["Sheep0.OnEnable", "Sheep0.Activate(active)", "Sheep1.OnEnable", "Sheep1.Activate(active)"], journal);
        Assert.Equal("dog", first.FirstParam);
        Assert.True(pool.IsFullyUsed());
        Assert.Null(pool.Borrow<PooledThing>());

        // Its owner switches it off: it is back in the pool.
        first.SceneObject.SetActive(false);
        Assert.False(pool.IsFullyUsed());
        // The search begins at Sheep1, the last one handed out, finds it busy and wraps round to
        // Sheep0.
        Assert.Same(first, pool.Borrow<PooledThing>());

        // A copy under a switched-off parent is inactive too, so it counts as free.
        var holder = host.Runtime.CreateObject("Holder");
        second.SceneObject.SetParent(holder);
        holder.SetActive(false);
        Assert.True(pool.HasActiveObjects());
        Assert.False(pool.IsFullyUsed());
    }

    [Fact]
    public void Borrowing_reuses_freed_copies_in_index_order_from_the_last_one_handed_out()
    {
        var pool = NewPool(4, 0);
        var copies = Enumerable.Range(0, 4).Select(_ => pool.BorrowSceneObject()!).ToArray();
        foreach (var copy in copies)
        {
            copy.SetActive(false);
        }

        // The last handed out was Sheep3; the search starts there and wraps round.
        Assert.Equal(["Sheep3", "Sheep0", "Sheep1", "Sheep2"], Enumerable.Range(0, 4).Select(_ => pool.BorrowSceneObject()!.Name));
    }

    [Theory]
    [InlineData(10, 1, "Sheep10", 11)]
    [InlineData(0, 2, "Sheep0", 2)]
    public void A_fully_used_pool_grows_by_its_increase_and_hands_out_the_first_new_copy(int poolSize, int increaseBy, string handedOut, int grownSize)
    {
        var pool = NewPool(poolSize, increaseBy);
        // Uses up the starting copies: ten borrows take Sheep0 to Sheep9, so the next one must add
        // Sheep10. With a size of 0 the loop does nothing, and the first borrow adds two copies,
        // hands out Sheep0 and leaves Sheep1 free.
        for (var i = 0; i < poolSize; i++)
        {
            pool.Borrow<PooledThing>();
        }

        var grown = pool.Borrow<PooledThing>()!;

        Assert.Equal(handedOut, grown.Name);
        Assert.True(grown.SceneObject.ActiveInHierarchy);
        Assert.Equal(grownSize, pool.PoolSize);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_pool_that_does_not_grow_answers_nothing_when_fully_used(int increaseBy)
    {
        var pool = NewPool(1, increaseBy);
        pool.BorrowSimple<PooledThing>();

        Assert.Null(pool.Borrow<PooledThing>());
        Assert.Null(pool.BorrowSimple<PooledThing>());
        Assert.Null(pool.BorrowSceneObject());
        Assert.Equal(1, pool.PoolSize);
    }

    [Fact]
    public void An_empty_pool_answers_nothing_to_every_borrow()
    {
        var pool = NewPool(0, 0);

        Assert.Null(pool.Borrow<PooledThing>());
        Assert.Null(pool.BorrowNext<PooledThing>());
        Assert.Null(pool.BorrowRandom<PooledThing>(3));
        Assert.Null(pool.BorrowSceneObject());
        // Fully used means that no copy is free, which holds for a pool with no copies as well.
        Assert.True(pool.IsFullyUsed());
    }

    [Fact]
    public void Borrow_next_cycles_through_the_copies_and_restarts_one_in_use()
    {
        var pool = NewPool(3, 0);

        // The position moves on before a copy is picked, so a new pool starts with Sheep1 and not
        // Sheep0. The fourth call lands on Sheep1 again, still in use, and switches it off and on
        // before activating it.
        Assert.Equal(["Sheep1", "Sheep2", "Sheep0", "Sheep1"], Enumerable.Range(0, 4).Select(_ => pool.BorrowNext<PooledThing>()!.Name));
        Assert.Equal(["Sheep1.OnDisable", "Sheep1.OnEnable", "Sheep1.Activate(active)"], journal.TakeLast(3));
    }

    [Fact]
    public void Returning_everything_tells_each_copy_then_switches_it_off()
    {
        var pool = NewPool(2, 0);
        pool.Borrow<PooledThing>();
        journal.Clear();

        pool.ReturnAll();

        // ReturnSelf reaches Sheep1 too, though it was never borrowed; being inactive already, it
        // raises no OnDisable.
        Assert.Equal(["Sheep0.ReturnSelf", "Sheep0.OnDisable", "Sheep1.ReturnSelf"], journal);
        Assert.False(pool.HasActiveObjects());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Disabling_the_pool_returns_everything_only_when_set_to(bool returnAllWhenDisabled, bool stillInUse)
    {
        var pool = NewPool(1, 0);
        pool.ReturnAllWhenDisabled = returnAllWhenDisabled;
        pool.Borrow<PooledThing>();

        // Only the component is disabled, not its object, so the borrowed copy stays active unless
        // the pool itself switches it off.
        pool.Enabled = false;

        Assert.Equal(stillInUse, pool.HasActiveObjects());
    }

    [Fact]
    public void Misuse_is_an_assertion_failure_naming_the_pool_or_the_copy()
    {
        var pool = NewPool(2, 0);
        Assert.Equal(
            "Didn't find component of type 'Unpoolable' on Pool.Sheep0",
            Assert.Throws<AssertionFailedException>(() => pool.Borrow<Unpoolable>()).Message);

        pool[1].DestroyImmediate();
        // Copy 0 has to be busy, or the search could hand it out before it reaches the destroyed
        // copy at index 1.
        pool[0].SetActive(true);
        Assert.Equal(
            "Pooled item destroyed! Pool (SceneObjectPool) at index: 1",
            Assert.Throws<AssertionFailedException>(() => pool.Borrow<PooledThing>()).Message);

        pool.SceneObject.DestroyImmediate();
        Assert.Equal(
            "Destroyed pool is being used! Pool (SceneObjectPool)",
            Assert.Throws<AssertionFailedException>(() => pool.BorrowSceneObject()).Message);
    }

    [Fact]
    public void Clearing_destroys_every_copy()
    {
        var pool = NewPool(2, 0);
        var copies = pool.SceneObject.Children.ToArray();

        pool.Clear();

        Assert.Equal(0, pool.PoolSize);
        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
    }

    [Fact]
    public void A_managed_pool_counts_copies_in_use_until_they_are_returned()
    {
        var pool = host.Runtime.CreateObject("Managed").AddComponent<ManagedSceneObjectPool>();
        pool.Initialize(sheep, 2, 0);
        var borrowed = pool.Borrow<PooledThing>()!;

        // Switching it off would free it in a plain pool; here it stays in use until Return, and
        // CheckUsage reports it.
        borrowed.SceneObject.SetActive(false);
        Assert.True(pool.HasActiveObjects());
        Assert.Equal(
            "Objects from ManagedSceneObjectPool must be explicitly returned with Return. Pool name: Managed object Sheep0 active = False",
            Assert.Throws<AssertionFailedException>(pool.CheckUsage).Message);

        pool.Return(borrowed.SceneObject);
        Assert.False(pool.HasActiveObjects());
        pool.CheckUsage();

        pool.Borrow<PooledThing>();
        pool.ReturnAll();
        Assert.False(pool.HasActiveObjects());
        pool.CheckUsage();
    }

    /// <summary>
    /// Initialize fills the pool at once, so a test can borrow without stepping the host. The
    /// object's name, Pool, appears in the messages that the misuse test expects.
    /// </summary>
    private SceneObjectPool NewPool(int poolSize, int increaseBy)
    {
        var pool = host.Runtime.CreateObject("Pool").AddComponent<SceneObjectPool>();
        pool.Initialize(sheep, poolSize, increaseBy);
        return pool;
    }

    /// <summary>
    /// Satisfies IPoolable but is never added by the template, so borrowing it gets as far as the
    /// component lookup on the copy and fails there.
    /// </summary>
    private sealed class Unpoolable : Component, IPoolable
    {
        public int Activate(ReadOnlySpan<object?> activateParams) => 0;

        public void ReturnSelf()
        {
        }
    }
}
