using Engine.Animation;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Animation;

/// <summary>
/// Redraws a skeleton's part with another drawing of the sprite library while keeping the shape its skin gives it
/// (size and pivot of a base attachment found by part, skin and name): the linked attachment is named after the
/// drawing and the base. Changing only the drawing later reuses the base that was found.
/// </summary>
public sealed class RegionToMeshAttacher : KorviBehaviour
{
    private Attachment? baseAttachment;

    public required Skeleton Skeleton { get; init; }

    public required string Slot { get; init; }

    /// <summary>The skin the base attachment comes from; null for the rig's own look.</summary>
    public string? Skin { get; init; }

    public required string BaseAttachment { get; init; }

    /// <summary>The drawing to show.</summary>
    public required string Region { get; set; }

    public bool AttachOnStart { get; set; } = true;

    /// <summary>The part now shows <see cref="Region"/> in the base attachment's shape.</summary>
    public void Attach()
    {
        var part = Skeleton.FindPart(Slot);
        if (part == null) DebugLog.Assert(false, "Slot not found: " + Slot + " at " + SceneObject.GetPath());
        baseAttachment ??= FindBase(part);
        part.Attachment = baseAttachment with { Name = Region + "_" + BaseAttachment, Sprite = Region };
    }

    protected override void Start()
    {
        Skeleton.Initialize();
        if (AttachOnStart) Attach();
    }

    private Attachment FindBase(SkeletonPart part)
    {
        var found = Skin == null ? part.Data.Attachment : (Skeleton.State?.Data ?? Skeleton.Data)?.FindSkin(Skin) is { } skin && skin.TryGetAttachment(part.Name, out var dressed) ? dressed : null;
        if (found is null || found.Name != BaseAttachment) DebugLog.Assert(false, BaseAttachment + " in [" + Skin + "] is not a MeshAttachment or does not exist.");
        return found;
    }
}
