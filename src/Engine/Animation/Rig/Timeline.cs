namespace Engine.Animation;

/// <summary>Keys for one property of one part of a clip.</summary>
public abstract class Timeline
{
    protected Timeline(string part) => Part = part;

    public string Part { get; }

    /// <summary>Index of the part in the rig the clip belongs to.</summary>
    internal int PartIndex { get; set; } = -1;

    internal abstract void Apply(float time, PartPose[] poses);
}
