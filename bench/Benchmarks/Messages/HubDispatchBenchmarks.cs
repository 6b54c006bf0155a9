using BenchmarkDotNet.Attributes;
using Korvi.Diagnostics;
using Korvi.Messages;

namespace Benchmarks.Messages;

/// <summary>One notification to a typical crowd of listeners, with hub tracing switched off as in play.</summary>
[MemoryDiagnoser]
public class HubDispatchBenchmarks
{
    private const int SubscriberCount = 10;

    private readonly MessagesHubImpl hub = new();
    private readonly CountingHandler[] handlers = new CountingHandler[SubscriberCount];

    [GlobalSetup]
    public void Setup()
    {
        new DebugLog { LogEverything = false, ActiveTags = [] }.OnEnable();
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
        public static TickMessage Instance { get; } = new();
    }

    private sealed class CountingHandler : IMessageHandler
    {
        public int Received { get; private set; }

        public void OnMessage(object message) => Received++;
    }
}
