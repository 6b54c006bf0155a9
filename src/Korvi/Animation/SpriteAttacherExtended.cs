using System.Numerics;
using Engine.Animation;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Animation;

/// <summary>Puts a drawing of the sprite library into a skeleton's named part (a hat, a held flower), until a skin or the setup pose dresses the part again.</summary>
public sealed class SpriteAttacherExtended : KorviBehaviour
{
    public required Skeleton Skeleton { get; init; }

    public required string Slot { get; init; }

    public required string Sprite { get; init; }

    /// <summary>In world units before the part's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool AttachOnStart { get; set; } = true;

    public void Attach()
    {
        var part = Skeleton.FindPart(Slot);
        if (part == null) DebugLog.Assert(false, "Slot not found: " + Slot + " at " + SceneObject.GetPath());
        part.Attachment = new Attachment(Sprite, Sprite, Size) { Pivot = Pivot };
    }

    protected override void Start()
    {
        Skeleton.Initialize();
        if (AttachOnStart) Attach();
    }
}
