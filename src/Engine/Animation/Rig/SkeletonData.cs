namespace Engine.Animation;

/// <summary>
/// A rig as data: its parts (parents before children), its animations and its skins. Built once, shared by
/// every skeleton of that kind; bad data fails here with a message naming what is wrong.
/// </summary>
public sealed class SkeletonData
{
    private readonly PartData[] parts;
    private readonly Dictionary<string, int> partIndices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> animationsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> skinsByName = new(StringComparer.Ordinal);

    public SkeletonData(string name, IEnumerable<PartData> parts, IEnumerable<AnimationClip> animations, IEnumerable<Skin>? skins = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.parts = parts.ToArray();
        for (var i = 0; i < this.parts.Length; i++) AddPart(this.parts[i], i);
        ParentIndices = this.parts.Select(part => part.Parent == null ? -1 : FindPartIndex(part.Parent)).ToArray();
        PartsBackToFront = Enumerable.Range(0, this.parts.Length).OrderBy(index => this.parts[index].DrawOrder).ToArray();
        Skins = (skins ?? Array.Empty<Skin>()).ToArray();
        foreach (var skin in Skins)
        {
            if (!skinsByName.TryAdd(skin.Name, skin)) throw new AnimationException($"Rig {name} has two skins named {skin.Name}.");
            CheckSkin(skin);
        }
        Animations = animations.ToArray();
        foreach (var clip in Animations)
        {
            if (!animationsByName.TryAdd(clip.Name, clip)) throw new AnimationException($"Rig {name} has two animations named {clip.Name}.");
            clip.CheckFits(this);
        }
        // Only a rig that is whole takes its clips, so a failed build leaves them free.
        foreach (var clip in Animations) clip.Bind(this);
    }

    public string Name { get; }

    public IReadOnlyList<PartData> Parts => parts;

    public IReadOnlyList<AnimationClip> Animations { get; }

    public IReadOnlyList<Skin> Skins { get; }

    /// <summary>Each part's parent's index, or -1 for a part on the rig's root; parents come first.</summary>
    internal int[] ParentIndices { get; }

    /// <summary>Part indices back to front: by draw order, ties in part order. Shared by every skeleton of the rig.</summary>
    internal int[] PartsBackToFront { get; }

    public AnimationClip? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => skinsByName.GetValueOrDefault(name);

    /// <summary>Index of the named part, or -1.</summary>
    public int FindPartIndex(string name) => partIndices.GetValueOrDefault(name, -1);

    public AnimationClip GetAnimation(string name) => FindAnimation(name) ?? throw new AnimationException($"Animation not found: {name}");

    public Skin GetSkin(string name) => FindSkin(name) ?? throw new AnimationException($"Skin not found: {name}");

    /// <summary>Throws unless every part the skin mentions is a part of this rig.</summary>
    public void CheckSkin(Skin skin)
    {
        // Skins are put on whenever a sheep changes behaviour: the check must not allocate.
        if (skin.FindPartOutside(this) is { } part) throw new AnimationException($"Part not found: {part} (skin {skin.Name} of rig {Name})");
    }

    internal int PartIndexOf(string part, AnimationClip clip)
    {
        var index = FindPartIndex(part);
        return index >= 0 ? index : throw new AnimationException($"Part not found: {part} (animation {clip.Name} of rig {Name})");
    }

    private void AddPart(PartData part, int index)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (part.Parent != null && FindPartIndex(part.Parent) < 0)
            throw new AnimationException($"Part {part.Name} of rig {Name} hangs from {part.Parent}, which is not a part listed before it.");
        if (!partIndices.TryAdd(part.Name, index)) throw new AnimationException($"Rig {Name} has two parts named {part.Name}.");
    }

    public override string ToString() => Name;
}
