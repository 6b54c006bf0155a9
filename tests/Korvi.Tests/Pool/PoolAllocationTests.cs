/*
 * Proves that list, array and scene pools lend and take back objects without heap allocation once
 * warmed up. The same helper runs for a warm-up phase and then for a measured one, so first-time
 * costs fall outside the measurement.
 */
using Engine;
using Engine.Hosting;
using Korvi.Collections.Pool;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Pool;

public sealed class PoolAllocationTests
{
    private const int Rounds = 100;

    [Fact]
    public void Borrowing_and_returning_in_steady_state_allocates_nothing()
    {
        var listPool = new ObjectPool<List<int>>(4, 4);
        var arrayPool = new ArrayBasedObjectPool<List<int>>(4, 0);
        var scenePool = new HeadlessHost().Runtime.CreateObject("Pool").AddComponent<SceneObjectPool>();
        scenePool.Initialize(new Template("Sheep", built => built.AddComponent<Quiet>()), 4, 0);
        // Created once, ahead of the measurement, so that the owner passed to each borrow costs
        // nothing there.
        var dog = new object();
        // Every copy wakes once and the engine's lists reach their size.
        for (var i = 0; i < Rounds; i++)
        {
            BorrowAndReturn(listPool, arrayPool, scenePool, dog);
        }

        // The counter covers this thread only, so work on other threads can't disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Rounds; i++)
        {
            BorrowAndReturn(listPool, arrayPool, scenePool, dog);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void BorrowAndReturn(ObjectPool<List<int>> listPool, ArrayBasedObjectPool<List<int>> arrayPool, SceneObjectPool scenePool, object dog)
    {
        listPool.Return(listPool.Borrow()!);
        arrayPool.Return(arrayPool.Borrow()!);
        var copy = scenePool.Borrow<Quiet>(dog)!;
        // Deactivating is what gives the copy back: OnDisable clears the owner. The pool has four
        // copies and an increase of 0, so copies that stayed lent would soon use it up.
        copy.SceneObject.SetActive(false);
        scenePool.BorrowNext<Quiet>(dog)!.SceneObject.SetActive(false);
    }

    private sealed class Quiet : Behaviour, IPoolable
    {
        public object? Owner { get; private set; }

        public int Activate(ReadOnlySpan<object?> activateParams)
        {
            // The first parameter is the object handed to Borrow, here the dog.
            Owner = activateParams[0];
            return 0;
        }

        public void ReturnSelf() => Owner = null;

        protected override void OnDisable() => Owner = null;
    }
}
