/*
 * Specifies two pools of plain objects, one based on a list and one on an array of slots. Both
 * look for a free item from a position set by the last borrow, wrap round, grow by a fixed
 * increase when nothing is free, and reject returns of objects they didn't lend. They differ in
 * where the search starts: the list pool at the last borrowed item, the array pool one slot after
 * it.
 */
using Korvi.Collections.Pool;
using Korvi.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Pool;

public sealed class PlainObjectPoolTests
{
    [Fact]
    public void The_list_pool_hands_out_the_next_free_item_after_the_last_borrowed()
    {
        var pool = new ObjectPool<Payload>(3, 0);
        var first = pool.Borrow()!;
        var second = pool.Borrow()!;
        var third = pool.Borrow()!;

        // All three are lent and the increase is 0, so the pool can't grow and answers null.
        Assert.Null(pool.Borrow());
        pool.Return(first);
        pool.Return(third);
        // The search starts at the last borrowed and wraps round.
        Assert.Same(third, pool.Borrow());
        Assert.Same(first, pool.Borrow());
        Assert.True(pool.Contains(second));
        Assert.True(pool.HasActiveObjects());

        pool.ReturnAll();
        Assert.False(pool.HasActiveObjects());
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 1)]
    public void The_list_pool_grows_by_its_increase_and_hands_out_the_first_new_item(int poolSize, int increaseBy)
    {
        var pool = new ObjectPool<Payload>(poolSize, increaseBy);
        // ToList makes the borrows happen now; left lazy, they would run only when the sequence is
        // read, after the extra borrow.
        var initial = Enumerable.Range(0, poolSize).Select(_ => pool.Borrow()).ToList();

        var grown = pool.Borrow();

        Assert.NotNull(grown);
        // Payloads are equal by value, so the check has to compare references.
        Assert.DoesNotContain(initial, item => ReferenceEquals(item, grown));
        Assert.Equal(poolSize + increaseBy, pool.Count);
    }

    [Fact]
    public void Returning_what_the_list_pool_never_gave_or_gave_back_already_is_an_assertion_failure()
    {
        var pool = new ObjectPool<Payload>(1, 0);
        var item = pool.Borrow()!;
        pool.Return(item);

        Assert.Equal("Attempt to return unused", Assert.Throws<AssertionFailedException>(() => pool.Return(item)).Message);
        // The new payload equals the pooled one by value and is still unknown to the pool. This
        // message differs from that of a second return, which concerns a known item that is free.
        Assert.Equal("Attempt to return non existing value", Assert.Throws<AssertionFailedException>(() => pool.Return(new Payload())).Message);
        // The tolerant variant passes if it doesn't throw.
        pool.ReturnIfContains(new Payload());
    }

    [Fact]
    public void The_list_pool_tracks_instances_not_equal_values()
    {
        var pool = new ObjectPool<Payload>(0, 0);
        var added = new Payload();
        // A pool that starts empty and can't grow can still lend what is added by hand.
        pool.Add(added);

        Assert.False(pool.Contains(new Payload()));
        Assert.Same(added, pool.Borrow());
    }

    [Fact]
    public void The_array_pool_borrows_round_robin_and_shows_items_only_while_in_use()
    {
        var pool = new ArrayBasedObjectPool<Payload>(3, 0);
        var first = pool.Borrow()!;
        var second = pool.Borrow()!;
        pool.Return(first);

        // A slot shows its item only while it is lent, so the returned first one reads as null.
        Assert.Null(pool.Pool[0].Item);
        Assert.Same(second, pool.Pool[1].Item);
        // The next search starts after the last borrowed slot.
        Assert.NotSame(first, pool.Borrow());
        // The last borrow took slot 2, so the search wraps to slot 0, which holds the first item.
        Assert.Same(first, pool.Borrow());
        Assert.Null(pool.Borrow());

        pool.ReturnAll();
        // Slot 0 was the last one borrowed, so with everything free the search begins at slot 1.
        Assert.Same(second, pool.Borrow());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_full_array_pool_grows_by_its_increase_and_hands_out_the_first_new_slot(int poolSize)
    {
        var pool = new ArrayBasedObjectPool<Payload>(poolSize, 3);
        for (var i = 0; i < poolSize; i++)
        {
            pool.Borrow();
        }

        var grown = pool.Borrow();

        // Growth needs every slot to be lent. From 2 with an increase of 3 the length is 5: slot 2
        // is handed out and slot 3, still free, shows null.
        Assert.Equal(poolSize + 3, pool.Pool.Length);
        Assert.Same(pool.Pool[poolSize].Item, grown);
        Assert.Null(pool.Pool[poolSize + 1].Item);
    }

    [Fact]
    public void Returning_what_the_array_pool_never_gave_or_gave_back_already_is_an_assertion_failure()
    {
        var pool = new ArrayBasedObjectPool<Payload>(1, 0);
        var item = pool.Borrow()!;
        pool.Return(item);

        Assert.Equal("Attempt to return unused", Assert.Throws<AssertionFailedException>(() => pool.Return(item)).Message);
        Assert.Equal("Attempt to return non existing value", Assert.Throws<AssertionFailedException>(() => pool.Return(new Payload())).Message);
        Assert.False(pool.Contains(new Payload()));
    }

    /// <summary>
    /// A record on purpose useful here: new instances are equal by value, which exposes any pool
    /// lookup that uses equality instead of identity.
    /// </summary>
    private sealed record Payload
    {
        public int Value { get; set; }
    }
}
