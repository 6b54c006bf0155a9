/*
 * Delays loading from the start, until a test sets ShouldDelayLoadingScript to false.
 */
using Korvi.Core;

namespace Korvi.Tests.Core;

public sealed class TestDelayer(string name, bool isStopper) : ILoadingDelayer
{
    public bool ShouldDelayLoadingScript { get; set; } = true;

    public bool IsLoadingStopper { get; } = isStopper;

    public override string ToString() => name;
}
