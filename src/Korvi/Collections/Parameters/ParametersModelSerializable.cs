using Korvi.Animation;
using Korvi.Diagnostics;

namespace Korvi.Collections;

/// <summary>An editor-filled parameter set: typed entries that become the map on first use.</summary>
public sealed class ParametersModelSerializable : ParametersModel
{
    public ParameterEntry<int>[] IntParameters { get; set; } = [];

    public ParameterEntry<float>[] FloatParameters { get; set; } = [];

    public ParameterEntry<string>[] StringParameters { get; set; } = [];

    public ParameterEntry<bool>[] BoolParameters { get; set; } = [];

    /// <summary>References to other editor objects.</summary>
    public ParameterEntry<object>[] ObjectParameters { get; set; } = [];

    /// <summary>Which animation a skeleton plays, and how.</summary>
    public ParameterEntry<AnimationPlayConfig>[] SkeletonAnimationParameters { get; set; } = [];

    /// <summary>The player the animation entries are meant for; when set, an entry naming an animation its rig lacks is reported.</summary>
    public SkeletonAnimationPlayer? SkeletonAnimation { get; set; }

    /// <summary>Fills the map from the entries, kind after kind, a later key replacing an earlier one; then lets the entries go.</summary>
    protected override void BeforeAccess(Dictionary<string, object> map)
    {
        if (map.Count > 0) return;

        AddAll(map, IntParameters);
        AddAll(map, FloatParameters);
        AddAll(map, StringParameters);
        AddAll(map, BoolParameters);
        AddAll(map, ObjectParameters);
        CheckAnimations();
        AddAll(map, SkeletonAnimationParameters);
        IntParameters = [];
        FloatParameters = [];
        StringParameters = [];
        BoolParameters = [];
        ObjectParameters = [];
        SkeletonAnimationParameters = [];
    }

    private void CheckAnimations()
    {
        var skeleton = SkeletonAnimation?.SkeletonAnimation.SkeletonAnimation;
        var rig = skeleton?.State?.Data ?? skeleton?.Data;
        if (rig is null) return;
        foreach (var entry in SkeletonAnimationParameters)
        {
            if (rig.FindAnimation(entry.Value.Name) is null) DebugLog.LogWarning("Animation " + entry.Value.Name + " of parameter " + entry.Key + " is not in rig " + rig.Name);
        }
    }

    private static void AddAll<T>(Dictionary<string, object> map, ParameterEntry<T>[] entries)
    {
        foreach (var entry in entries) map[entry.Key] = entry.Value!;
    }
}
