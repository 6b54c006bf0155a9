using Engine.Animation;
using Engine.Rendering;
using Korvi.Core;

namespace Korvi.Animation;

/// <summary>
/// Changes a skeleton's look at run time without touching the skins it shares with others: when it starts it gives
/// the skeleton a private copy of its skin, into which new drawings for parts and part colours are prepared and then
/// put on together. Our rigs draw from the sprite library, so there are no images to pack into an atlas: packing
/// merges the rig's look and the private skin into one skin.
/// </summary>
public sealed class SkeletonAttachmentsUtility : KorviBehaviour
{
    public const string REPACKED_SKIN_NAME = "_repacked_";
    private const string PRIVATE_SKIN_SUFFIX = " (own)";

    private readonly Dictionary<int, Color> slotColors = [];
    private Skin? baseSkin;

    public required Skeleton Skeleton { get; init; }

    /// <summary>The skeleton's own copy of its skin, made when this starts.</summary>
    public Skin? PrivateSkin { get; private set; }

    /// <summary>Dresses the part at <paramref name="slotIndex"/> in the sprite, at the size and pivot of what it wears now.</summary>
    public void PrepareAttachment(int slotIndex, string name, string sprite)
    {
        var part = Skeleton.Parts[slotIndex];
        var worn = BaseAttachment(part);
        var size = worn?.Size ?? part.Renderer.Size;
        PrivateSkin!.SetAttachment(part.Name, new Attachment(name, sprite, size) { Pivot = worn?.Pivot ?? part.Renderer.Pivot });
    }

    public void PrepareSlotColor(int slotIndex, Color color) => slotColors[slotIndex] = color;

    /// <summary>Puts on the private skin with the prepared drawings and colours and shows them at once.</summary>
    public void UsePreparedAttachments(bool repack = false)
    {
        Skeleton.SetSkin(repack ? PackAttachments() : PrivateSkin);
        foreach (var (slot, color) in slotColors) Skeleton.Parts[slot].Color = color;
        Skeleton.Advance(0f);
    }

    public void SetAttachment(int slotIndex, string name, string sprite, bool repack = false)
    {
        PrepareAttachment(slotIndex, name, sprite);
        UsePreparedAttachments(repack);
    }

    /// <summary>The private skin over the rig's skin it was copied from, merged into one skin.</summary>
    public Skin PackAttachments()
    {
        var packed = new Skin(REPACKED_SKIN_NAME);
        if (baseSkin != null) packed.AddSkin(baseSkin);
        return packed.AddSkin(PrivateSkin!);
    }

    /// <summary>The part goes back to what its skin gives it.</summary>
    public void RemoveAttachment(int slotIndex)
    {
        var part = Skeleton.Parts[slotIndex].Name;
        PrivateSkin!.RemoveAttachment(part);
        if (baseSkin != null && baseSkin.TryGetAttachment(part, out var original)) PrivateSkin.SetAttachment(part, original);
    }

    public void RemoveSlotColor(int slotIndex) => slotColors.Remove(slotIndex);

    /// <summary>Every prepared drawing and colour goes; the private skin is a fresh copy of the skin.</summary>
    public void RemoveAllAttachments()
    {
        slotColors.Clear();
        PrivateSkin = CopyOfBase();
    }

    protected override void Start()
    {
        Skeleton.Initialize();
        baseSkin = Skeleton.Skin;
        PrivateSkin = CopyOfBase();
        Skeleton.SetSkin(PrivateSkin);
    }

    private Skin CopyOfBase() => baseSkin?.Copy(baseSkin.Name + PRIVATE_SKIN_SUFFIX) ?? new Skin(Skeleton.Name + PRIVATE_SKIN_SUFFIX);

    private Attachment? BaseAttachment(SkeletonPart part) =>
        baseSkin != null && baseSkin.TryGetAttachment(part.Name, out var dressed) ? dressed : part.Data.Attachment;
}
