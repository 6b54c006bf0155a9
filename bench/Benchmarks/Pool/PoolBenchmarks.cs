/*
 * Three pools of ten are each measured by one borrow followed at once by one return, so no pool
 * runs dry and the working size stays put. The two plain pools are ready when constructed, while
 * the scene pool needs a host and is filled in Setup.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Korvi.Collections.Pool;

namespace Benchmarks.Pool;

/// <summary>Borrowing from and returning to each kind of pool once it has its working size; all should allocate nothing.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int PoolSize = 10;

    private readonly ObjectPool<Dictionary<string, object>> listPool = new(PoolSize, PoolSize);
    private readonly ArrayBasedObjectPool<Dictionary<string, object>> arrayPool = new(PoolSize, 0);
    private readonly object dog = new();
    private SceneObjectPool scenePool = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        scenePool = host.Runtime.CreateObject("Pool").AddComponent<SceneObjectPool>();
        scenePool.Initialize(new Template("Sheep", built => built.AddComponent<Grazer>()), PoolSize, 0);
        // Every copy wakes once, as in play.
        for (var i = 0; i < PoolSize; i++) scenePool.Borrow<Grazer>();
        // All ten copies must be back before measuring, or the first borrow would find none free.
        scenePool.ReturnAll();
    }

    [Benchmark]
    public void ListPoolBorrowAndReturn() => listPool.Return(listPool.Borrow()!);

    [Benchmark]
    public void ArrayPoolBorrowAndReturn() => arrayPool.Return(arrayPool.Borrow()!);

    /// <summary>
    /// Here the return is made by deactivating the object, not by a call on the pool.
    /// </summary>
    [Benchmark]
    public void SceneObjectPoolBorrowAndReturn() => scenePool.Borrow<Grazer>(dog)!.SceneObject.SetActive(false);

    private sealed class Grazer : Behaviour, IPoolable
    {
        public object? Dog { get; private set; }

        public int Activate(ReadOnlySpan<object?> activateParams)
        {
            Dog = activateParams[0];
            return 0;
        }

        public void ReturnSelf() => Dog = null;

        /// <summary>
        /// Also clears the dog when a copy is enabled again after a return that didn't go through
        /// ReturnSelf.
        /// </summary>
        protected override void OnEnable() => Dog = null;
    }
}
