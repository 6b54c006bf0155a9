using Product.Sheep;

namespace Product.Messages;

/// <summary>Sheep were collected, by a trail loop or by the dog's magnet, listed in the order they were taken.</summary>
/// <remarks>
/// A sender that announces over and over keeps one message and refills it, so announcing makes no garbage: handlers
/// read it while it is dispatched and copy what they keep.
/// </remarks>
public sealed class SheepCollectedMessage
{
    private readonly List<SheepModel> sheepCollected = [];

    public SheepCollectedMessage(SheepModel sheep) => sheepCollected.Add(sheep);

    public SheepCollectedMessage(IReadOnlyList<SheepModel> sheep) => Refill(sheep);

    public IReadOnlyList<SheepModel> SheepCollected => sheepCollected;

    /// <summary>Makes the message list these sheep instead.</summary>
    public void Refill(IReadOnlyList<SheepModel> sheep)
    {
        ArgumentNullException.ThrowIfNull(sheep);
        sheepCollected.Clear();
        for (var i = 0; i < sheep.Count; i++) sheepCollected.Add(sheep[i]);
    }
}
