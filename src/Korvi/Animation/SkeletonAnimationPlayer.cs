using Engine.Animation;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Animation;

/// <summary>
/// Plays named animations on a skeleton's tracks, switches its skins, remembers what each track plays, and chains
/// animations through the sequences configured for them. How the current animation per track is remembered is
/// up to the subclass.
/// </summary>
public abstract class SkeletonAnimationPlayer : KorviBehaviour
{
    private readonly Dictionary<string, SequenceConfig> sequencesByName = new(StringComparer.Ordinal);
    private AnimationState? subscribedState;

    public SkeletonAnimationWrapper SkeletonAnimation { get; set; } = new();

    /// <summary>Read when the player is created.</summary>
    public IReadOnlyList<SequenceConfig> SequenceConfigs { get; set; } = [];

    /// <summary>Rebuilds the skeleton (dropping its tracks) each time the player is disabled.</summary>
    public bool ResetOnDisable { get; set; }

    public void SetSkin(string skin, bool resetPose = true, bool setAsInitialSkin = false)
    {
        var skeleton = SkeletonAnimation.SkeletonAnimation;
        // The message is built only on failure: sheep switch skins and animations every few seconds.
        if (skeleton == null) DebugLog.Assert(false, "SkeletonAnimation not assigned! " + SceneObject.Name);
        var found = (skeleton.State?.Data ?? skeleton.Data)?.FindSkin(skin);
        if (found == null)
        {
            // A wrong name must not leave the skeleton, or its initial skin, pointing at nothing.
            LogPlayError(skeleton, "Skin not found: " + skin);
            return;
        }

        if (setAsInitialSkin) SkeletonAnimation.InitialSkinName = skin;
        skeleton.SetSkin(found);
        if (resetPose) skeleton.SetToSetupPose();
    }

    public void SetAnimation(AnimationPlayConfig config) => SetAnimation(config.Name, config.Loop, config.Track);

    public void SetAnimation(string animation, bool loop, int track = 0)
    {
        var state = SkeletonAnimation.AnimationState;
        if (state == null) DebugLog.Assert(false, "Skeleton has not been initialized yet! " + SceneObject.Name);
        try
        {
            state.SetAnimation(track, animation, loop);
        }
        catch (Exception e) when (e is AnimationException or ArgumentOutOfRangeException)
        {
            LogPlayError(SkeletonAnimation.SkeletonAnimation!, e.Message);
            return;
        }

        SetCurrentAnimation(animation, track);
        if (sequencesByName.TryGetValue(animation, out var sequence)) sequence.SoundOnStart?.Play();
    }

    public void SetAnimationIfNotCurrent(AnimationPlayConfig config) => SetAnimationIfNotCurrent(config.Name, config.Loop, config.Track);

    public void SetAnimationIfNotCurrent(string animation, bool loop, int track = 0)
    {
        if (GetCurrentAnimation(track) != animation) SetAnimation(animation, loop, track);
    }

    public void SetAnimationIfNotPlaying(string animation, bool loop, int track = 0)
    {
        if (GetCurrent(track) != animation) SetAnimation(animation, loop, track);
    }

    public void StopAnimation(int track)
    {
        SetCurrentAnimation(null, track);
        SkeletonAnimation.AnimationState?.ClearTrack(track);
    }

    /// <summary>The animation the skeleton plays on the track now, or null.</summary>
    public string? GetCurrent(int track) => SkeletonAnimation.AnimationState?.GetCurrent(track)?.Animation.Name;

    /// <summary>Seconds of one play of the named animation; 0 for a name the skeleton does not have.</summary>
    public float GetAnimationDuration(string animationName) => CurrentData?.FindAnimation(animationName)?.Duration ?? 0f;

    /// <summary>Seeks the track's animation; nothing on an empty track.</summary>
    public void SetTrackTime(float secondsFromStart, int track)
    {
        if (SkeletonAnimation.AnimationState?.GetCurrent(track) is { } entry) entry.TrackTime = secondsFromStart;
    }

    public void SetAnimationTimeScale(float timeScale) => SkeletonAnimation.TimeScale = timeScale;

    /// <summary>Duration of the track's animation; 0 on an empty track.</summary>
    public float GetTrackEndTime(int track) => SkeletonAnimation.AnimationState?.GetCurrent(track)?.AnimationEnd ?? 0f;

    protected abstract void SetCurrentAnimation(string? animation, int track);

    protected abstract string? GetCurrentAnimation(int track);

    /// <summary>Forgets what every track was remembered to play (the skeleton has dropped its tracks).</summary>
    protected abstract void ForgetCurrentAnimations();

    protected override void Awake()
    {
        SkeletonAnimation.Initialize(overwrite: false);
        foreach (var sequence in SequenceConfigs) sequencesByName[sequence.Name] = sequence;
    }

    protected override void Start()
    {
        DebugLog.AssertFormat(!SkeletonAnimation.IsNull, "SkeletonAnimation not assigned! {0}", SceneObject.Name);
        if (sequencesByName.Count == 0) return;
        subscribedState = SkeletonAnimation.AnimationState;
        if (subscribedState != null) subscribedState.Complete += OnAnimationComplete;
    }

    protected override void OnDisable()
    {
        if (!ResetOnDisable) return;
        SkeletonAnimation.Initialize(overwrite: true);
        ForgetCurrentAnimations();
    }

    protected override void OnDestroy()
    {
        if (subscribedState != null) subscribedState.Complete -= OnAnimationComplete;
        subscribedState = null;
    }

    private SkeletonData? CurrentData => SkeletonAnimation.AnimationState?.Data ?? SkeletonAnimation.SkeletonDataAsset;

    private void OnAnimationComplete(TrackEntry entry)
    {
        // An entry that was already replaced completes on its way out; it no longer speaks for its track.
        if (entry.TrackTime >= entry.TrackEnd) return;
        var name = entry.Animation.Name;
        if (GetCurrentAnimation(entry.TrackIndex) != name) return;
        if (!sequencesByName.TryGetValue(name, out var sequence)) return;
        if (sequence.HideOnComplete)
        {
            SceneObject.SetActive(false);
            return;
        }

        var next = sequence.NextSequence;
        if (next.StopTrack) StopAnimation(next.Track);
        else if (!string.IsNullOrEmpty(next.Name))
        {
            if (next.ChangeSkin && next.Skin != null) SetSkin(next.Skin, next.ResetPose, setAsInitialSkin: false);
            SetAnimation(next.Name, next.Loop, next.Track);
        }

        sequence.SoundOnComplete?.Play();
    }

    private void LogPlayError(Skeleton skeleton, string error) =>
        DebugLog.LogError(SceneObject.Name + " skin: " + (skeleton.Skin?.Name ?? SkeletonAnimation.InitialSkinName) + " Error: " + error);
}
