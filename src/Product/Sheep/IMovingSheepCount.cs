namespace Product.Sheep;

/// <summary>How many sheep of the painting herd are on the move right now.</summary>
public interface IMovingSheepCount
{
    int SheepMoving { get; }
}
