namespace Product.Sheep;

/// <summary>
/// How many sheep of the painting herd are on the move: each painting machine counts itself in when it sets off
/// from standing and out when it stands again. Shared by the flock's machines and the painting effects; any
/// machine's start-up or exit starts the count again from nothing.
/// </summary>
public sealed class SheepPaintingMotion : IMovingSheepCount
{
    public int SheepMoving { get; private set; }

    public void CountSetOff() => SheepMoving++;

    /// <summary>Never below nothing, whatever order the machines stop in.</summary>
    public void CountStopped() => SheepMoving = Math.Max(0, SheepMoving - 1);

    public void Reset() => SheepMoving = 0;
}
