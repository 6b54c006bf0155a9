using Korvi.UI;

namespace Korvi.Tests.UI;

/// <summary>Writes what it is asked to do into a journal, as "name:Show(cause)".</summary>
internal sealed class JournalView : UIViewEmptyBase
{
    public List<string> Entries { get; set; } = [];

    public string Tag { get; set; } = "view";

    public override void OneTimeInitialization() => Entries.Add(Tag + ":Init");

    public override void Show(object? message) => Entries.Add(Tag + ":Show(" + message + ")");

    public override void Refresh(object? message) => Entries.Add(Tag + ":Refresh(" + message + ")");

    public override void Hide() => Entries.Add(Tag + ":Hide");
}

/// <summary>A draw condition switched by the test.</summary>
internal sealed class SwitchCondition : Engine.Component, IShouldDraw
{
    public bool Allow { get; set; } = true;

    public bool ShouldDraw(object? message) => Allow;
}

/// <summary>An outgoing animation that only counts how often it was cued.</summary>
internal sealed class CountingMoveOutView : MovingOutUIViewBase
{
    public int MoveOuts { get; private set; }

    protected override void MoveOut() => MoveOuts++;
}

/// <summary>An entry animation that only counts how often it was started.</summary>
internal sealed class CountingMoveInView : MovingInUIViewBase
{
    public int MoveIns { get; private set; }

    protected override void MoveIn() => MoveIns++;
}

internal sealed record Ping;

internal sealed record Pong;

internal sealed class PingPredicate : Korvi.Messages.MessagePredicateBase<Ping>;

internal sealed class PongPredicate : Korvi.Messages.MessagePredicateBase<Pong>;
