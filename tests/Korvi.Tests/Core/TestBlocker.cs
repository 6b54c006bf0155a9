/*
 * A start blocker that reports not done until IsDone is set.
 */
using Korvi.Core;

namespace Korvi.Tests.Core;

public sealed class TestBlocker(string name) : IGameStartBlocker
{
    public bool IsDone { get; set; }

    public override string ToString() => name;
}
