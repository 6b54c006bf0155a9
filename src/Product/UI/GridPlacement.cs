using System.Numerics;
using Engine.UI;
using Korvi.Core;

namespace Product.UI;

/// <summary>Lays its object's children out in rows of <see cref="Columns"/> cells, centred on the object, when it wakes.</summary>
public sealed class GridPlacement : KorviBehaviour
{
    public int Columns { get; init; } = 1;

    public Vector2 CellSpacing { get; init; }

    protected override void Awake()
    {
        var children = SceneObject.Children;
        var rows = (children.Count + Columns - 1) / Columns;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<RectTransform>() is not { } rect) continue;
            var column = i % Columns;
            var row = i / Columns;
            rect.AnchoredPosition = new Vector2((column - (Columns - 1) / 2f) * CellSpacing.X, ((rows - 1) / 2f - row) * CellSpacing.Y);
        }
    }
}
