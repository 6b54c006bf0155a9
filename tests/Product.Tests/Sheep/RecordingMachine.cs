using Product.Sheep;

namespace Product.Tests.Sheep;

/// <summary>A stand-in for the herd or painting machine: one state that never ends, counting its entries and exits.</summary>
internal sealed class RecordingMachine : SheepStateMachine
{
    public RecordingState State { get; } = new();

    public override void Initialize() => State.Initialize(Model);

    protected override SheepStateBase ChooseFirstState() => State;

    protected override bool UpdateCurrentState(SheepStateBase current) => current.Update(false);

    protected override SheepStateBase ChooseNextState(SheepStateBase ended) => State;

    internal sealed class RecordingState : SheepStateBase
    {
        public int Entries { get; private set; }

        public int Exits { get; private set; }

        public override void Enter() => Entries++;

        public override void Exit() => Exits++;

        public override bool Update(bool requestInterrupt) => false;
    }
}
