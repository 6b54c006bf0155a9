/*
 * Setup subscribes ten counting handlers to one message type, and the benchmark dispatches a
 * message of that type through the hub. The handlers do next to nothing, which leaves the hub's
 * own work as the bulk of the time.
 */
using BenchmarkDotNet.Attributes;
using Korvi.Messages;
using Product;

namespace Benchmarks.Messages;

/// <summary>One notification to a typical crowd of listeners, logged as in play: without the hub's trace.</summary>
[MemoryDiagnoser]
public class HubDispatchBenchmarks
{
    private const int SubscriberCount = 10;

    private readonly MessagesHubImpl hub = new();
    private readonly CountingHandler[] handlers = new CountingHandler[SubscriberCount];

    [GlobalSetup]
    public void Setup()
    {
        // OnEnable is called by hand to apply the quiet log settings before anything is
        // dispatched.
        GameLauncher.LogSettings(verbose: false).OnEnable();
        for (var i = 0; i < handlers.Length; i++)
        {
            handlers[i] = new CountingHandler();
            hub.Subscribe<TickMessage>(handlers[i]);
        }
    }

    [Benchmark]
    public void Dispatch() => hub.Dispatch(TickMessage.Instance);

    public sealed class TickMessage
    {
        /// <summary>
        /// One shared instance keeps the message itself out of the allocation figures.
        /// </summary>
        public static TickMessage Instance { get; } = new();
    }

    private sealed class CountingHandler : IMessageHandler
    {
        public int Received { get; private set; }

        public void OnMessage(object message) => Received++;
    }
}
