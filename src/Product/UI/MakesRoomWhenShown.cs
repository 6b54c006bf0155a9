using System.Numerics;
using Engine.UI;
using Korvi.UI;

namespace Product.UI;

/// <summary>
/// For a part drawn only at times beside a neighbour on one row: while the part is drawn the neighbour stands aside
/// to share the row with it, and while it is not the neighbour takes the row's middle, so it never looks left alone.
/// </summary>
public sealed class MakesRoomWhenShown : UIViewEmptyBase
{
    public required RectTransform Neighbour { get; init; }

    /// <summary>The neighbour's place while the part is drawn beside it.</summary>
    public Vector2 SharedPosition { get; init; }

    /// <summary>The neighbour's place while it is alone on the row.</summary>
    public Vector2 AlonePosition { get; init; }

    public override void Show(object? message) => Neighbour.AnchoredPosition = SharedPosition;

    public override void Hide() => Neighbour.AnchoredPosition = AlonePosition;
}
