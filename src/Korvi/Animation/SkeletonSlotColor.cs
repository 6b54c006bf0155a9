using Engine.Animation;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Animation;

/// <summary>Colours a set of a skeleton's slots, found by name when it starts.</summary>
public sealed class SkeletonSlotColor : KorviBehaviour
{
    private readonly List<SkeletonPart> slots = [];

    public required Skeleton Skeleton { get; set; }

    public IReadOnlyList<string> SlotNames { get; set; } = [];

    public Color Color { get; set; } = Color.White;

    public bool SetOnStart { get; set; } = true;

    /// <summary>Gives every found slot the colour; it holds until a skin or the setup pose resets the slots.</summary>
    public void SetColor()
    {
        foreach (var slot in slots) slot.Color = Color;
    }

    protected override void Start()
    {
        foreach (var name in SlotNames)
        {
            if (Skeleton.FindPart(name) is { } slot) slots.Add(slot);
            else DebugLog.LogWarning("Slot not found: " + name + " at " + SceneObject.Name);
        }

        if (SetOnStart) SetColor();
    }
}
