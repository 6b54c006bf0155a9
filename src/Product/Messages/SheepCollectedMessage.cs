using Product.Sheep;

namespace Product.Messages;

/// <summary>Sheep were collected, by a trail loop or by the dog's magnet, listed in the order they were taken.</summary>
public sealed class SheepCollectedMessage
{
    private readonly SheepModel[] sheepCollected;

    public SheepCollectedMessage(SheepModel sheep) => sheepCollected = [sheep];

    public SheepCollectedMessage(IReadOnlyList<SheepModel> sheep) => sheepCollected = [.. sheep];

    public IReadOnlyList<SheepModel> SheepCollected => sheepCollected;
}
