using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A look for a rig: per part, the attachment to show (or none, to undress it) and the colour.
/// Parts the skin does not mention keep their own attachment and colour.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<string, Attachment?> attachments = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Skin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Dresses the part; null hides whatever it shows.</summary>
    public Skin SetAttachment(string part, Attachment? attachment)
    {
        attachments[part] = attachment;
        return this;
    }

    public Skin SetColor(string part, Color color)
    {
        colors[part] = color;
        return this;
    }

    public Skin RemoveAttachment(string part)
    {
        attachments.Remove(part);
        return this;
    }

    public Skin RemoveColor(string part)
    {
        colors.Remove(part);
        return this;
    }

    public bool TryGetAttachment(string part, out Attachment? attachment) => attachments.TryGetValue(part, out attachment);

    public bool TryGetColor(string part, out Color color) => colors.TryGetValue(part, out color);

    /// <summary>The parts this skin says something about.</summary>
    public IEnumerable<string> Parts => attachments.Keys.Union(colors.Keys, StringComparer.Ordinal);

    /// <summary>The first part the skin mentions that the rig lacks, or null; walks the parts without building a set.</summary>
    internal string? FindPartOutside(SkeletonData rig)
    {
        foreach (var part in attachments.Keys)
            if (rig.FindPartIndex(part) < 0) return part;
        foreach (var part in colors.Keys)
            if (rig.FindPartIndex(part) < 0) return part;
        return null;
    }

    /// <summary>A private copy to change without touching this skin.</summary>
    public Skin Copy(string name)
    {
        var copy = new Skin(name);
        copy.AddSkin(this);
        return copy;
    }

    /// <summary>Takes over every entry of the other skin, replacing entries for the same parts.</summary>
    public Skin AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var (part, attachment) in other.attachments) attachments[part] = attachment;
        foreach (var (part, color) in other.colors) colors[part] = color;
        return this;
    }

    public override string ToString() => Name;
}
