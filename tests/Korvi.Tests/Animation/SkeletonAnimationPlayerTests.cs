/*
 * Pins down how the single and multi track players start, chain, stop and forget animations on a
 * skeleton. Two sources of truth matter throughout: what the player remembers as current, and what
 * the skeleton's animation state really plays. Most tests spawn a wired player, make a request,
 * let the host run in frames of 0.05 s and compare both sides. Sounds go into the journal, player
 * errors into the captured log, and failures caught by the engine into engineErrors. The clip
 * lengths of the rig (idle 1 s, jump 0.5 s, wave 0.25 s) decide how long each run must be.
 */
using Engine;
using Engine.Hosting;
using Korvi.Animation;
using Korvi.Diagnostics;
using Korvi.Tests.Diagnostics;
using static Korvi.Tests.Animation.PlayerRig;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Animation;

public sealed class SkeletonAnimationPlayerTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly HeadlessHost host = new(frameSeconds: 0.05);
    private readonly CapturedLog log = new();
    private readonly List<string> journal = [];
    private readonly List<string> engineErrors = [];

    /// <summary>
    /// Subscribed before any object exists, so failures raised during a component's start are
    /// collected too. Info entries are dropped to let a test compare the whole list.
    /// </summary>
    public SkeletonAnimationPlayerTests() => host.Runtime.Log.EntryWritten += entry =>
    {
        if (entry.Kind != LogKind.Info) engineErrors.Add(entry.Message);
    };

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Playing_if_not_current_restarts_nothing_while_playing_always_restarts()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        player.SetAnimationIfNotCurrent(Idle, loop: true);
        // The entry's identity is the evidence: a restart creates a new TrackEntry even for the
        // same animation.
        var first = Playing(player);
        host.RunFor(0.3);

        player.SetAnimationIfNotCurrent(new AnimationPlayConfig(Idle, Loop: true));
        player.SetAnimationIfNotPlaying(Idle, loop: true);
        Assert.Same(first, Playing(player));
        // Six frames of 0.05 s have passed, so a time above 0.25 shows that the track kept running
        // through the repeated requests.
        Assert.True(first!.TrackTime > 0.25f);

        player.SetAnimation(Idle, loop: true);
        Assert.NotSame(first, Playing(player));
        // Exactly zero, because no frame has run since the restart.
        Assert.Equal(0f, Playing(player)!.TrackTime);
    }

    [Fact]
    public void Asking_for_the_current_animation_again_allocates_nothing()
    {
        // Every fleeing sheep asks for its run animation each frame; the checks must not build their messages.
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        // The first requests really change something and may allocate, so they are made before
        // measuring starts.
        player.SetAnimationIfNotCurrent(Idle, loop: true);
        player.SetSkin(Party, resetPose: false);
        // The counter belongs to the current thread, which keeps tests running in parallel out of
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            player.SetAnimationIfNotCurrent(Idle, loop: true);
            player.SetSkin(Party, resetPose: false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Not_playing_asks_the_skeleton_while_not_current_asks_the_memory()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        player.SetAnimation(Idle, loop: true);
        // Someone drives the skeleton behind the player's back.
        StateOf(player).SetAnimation(0, Wave, loop: true);

        // The player still remembers idle, so this request counts as already met and the wave goes
        // on.
        player.SetAnimationIfNotCurrent(Idle, loop: true);
        // GetCurrent reports what the skeleton plays, not what the player remembers; otherwise it
        // would say idle here.
        Assert.Equal(Wave, player.GetCurrent(0));

        // This check looks at the skeleton, finds the wave and therefore starts idle.
        player.SetAnimationIfNotPlaying(Idle, loop: true);
        Assert.Equal(Idle, player.GetCurrent(0));
    }

    [Fact]
    public void A_sequence_chains_the_next_animation_in_its_skin_with_sounds_at_both_ends()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer
        {
            SequenceConfigs =
            [
                new SequenceConfig(Jump)
                {
                    // Skin is given together with ChangeSkin, and the chained animation loops
                    // although the jump did not.
                    NextSequence = new SequencePlayConfig { Name = Idle, Loop = true, ChangeSkin = true, Skin = Party },
                    SoundOnStart = new RecordingSound("hop", journal),
                    SoundOnComplete = new RecordingSound("land", journal),
                },
            ],
        });

        player.SetAnimation(Jump, loop: false);
        // The start sound is played inside SetAnimation, before any frame has run.
        Assert.Equal(["sound hop"], journal);
        // Runs past the jump's 0.5 s, so its completion has been raised and the next animation
        // started.
        host.RunFor(0.6);

        Assert.Equal(["sound hop", "sound land"], journal);
        Assert.Equal(Idle, player.GetCurrent(0));
        Assert.True(Playing(player)!.Loop);
        Assert.Equal(Party, player.SkeletonAnimation.SkeletonAnimation!.Skin?.Name);
    }

    [Fact]
    public void A_sequence_can_stop_a_track()
    {
        // The completion on track 0 acts on another track: wave ends after 0.25 s and empties
        // track 1, where idle was looping.
        var player = Spawn(host, new SkeletonMultiAnimationPlayer
        {
            SequenceConfigs = [new SequenceConfig(Wave) { NextSequence = new SequencePlayConfig { StopTrack = true, Track = 1 } }],
        });
        player.SetAnimation(Idle, loop: true, track: 1);
        player.SetAnimation(Wave, loop: false);
        host.RunFor(0.3);

        Assert.Null(player.GetCurrent(1));
        // The finished one-shot stays as the entry of its own track, since nothing was chained
        // there.
        Assert.Equal(Wave, player.GetCurrent(0));
    }

    [Fact]
    public void Hide_on_complete_deactivates_the_object_and_plays_nothing_next()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer
        {
            SequenceConfigs =
            [
                new SequenceConfig(Wave)
                {
                    // Hiding wins over both settings below it: neither the next animation nor the
                    // completion sound is played.
                    HideOnComplete = true,
                    NextSequence = new SequencePlayConfig { Name = Idle, Loop = true },
                    SoundOnComplete = new RecordingSound("bye", journal),
                },
            ],
        });
        player.SetAnimation(Wave, loop: false);
        host.RunFor(0.3);

        Assert.False(ObjectOf(player).ActiveSelf);
        // Still the wave, which shows that idle was not started before the object went inactive.
        Assert.Equal(Wave, player.GetCurrent(0));
        Assert.Empty(journal);
    }

    [Fact]
    public void A_completion_that_no_longer_speaks_for_its_track_is_ignored()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer
        {
            SequenceConfigs =
            [
                new SequenceConfig(Wave) { NextSequence = new SequencePlayConfig { Name = Idle, Loop = true } },
                new SequenceConfig(Jump) { NextSequence = new SequencePlayConfig { Name = Idle, Loop = true } },
            ],
        });

        // The player remembers the jump, the skeleton plays a wave: the wave's completion is not the player's.
        player.SetAnimation(Jump, loop: false);
        // Goes straight to the skeleton, so the player's memory stays on jump. The wave completes
        // at 0.25 s, and its own sequence would start idle if the player took the completion as
        // its own.
        StateOf(player).SetAnimation(0, Wave, loop: false);
        host.RunFor(0.3);
        Assert.Equal(Wave, player.GetCurrent(0));

        // Replaced by a handler of the entry itself, which runs before the player's: the jump's completion is
        // raised after it was stopped, and must not chain on.
        player.SetAnimation(Jump, loop: false);
        // At 0.5 s this handler swaps the entry while the completion is still being reported, so
        // the player's handler sees an entry that is no longer on the track.
        Playing(player)!.Complete += _ => StateOf(player).SetAnimation(0, Wave, loop: true);
        host.RunFor(0.6);
        Assert.Equal(Wave, player.GetCurrent(0));
    }

    [Fact]
    public void An_unknown_animation_logs_the_object_and_skin_and_changes_nothing()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        player.SetSkin(Party);
        player.SetAnimationIfNotCurrent(Idle, loop: true);
        // Kept to show that neither failed request touches the running entry.
        var playing = Playing(player);

        player.SetAnimation("fetch", loop: true);
        player.SetAnimationIfNotCurrent("fetch", loop: true);

        // The line holds the object's name, the skin in use and then the message, so that a log
        // alone tells which object asked.
        const string line = CapturedLog.Stamp + "Pup skin: party Error: Animation not found: fetch";
        // Both ways of asking report the failure, one line for each call.
        Assert.Equal([(LogSeverity.Error, line), (LogSeverity.Error, line)], log.Entries);
        Assert.Same(playing, Playing(player));
        // Still remembered as current: asking for it again does not restart it.
        player.SetAnimationIfNotCurrent(Idle, loop: true);
        Assert.Same(playing, Playing(player));
    }

    [Fact]
    public void Without_a_skin_the_error_names_the_initial_skin()
    {
        var player = Spawn(host, new SkeletonMultiAnimationPlayer());
        // Only the initial name is set and SetSkin is not called, so the error has to fall back on
        // that name.
        player.SkeletonAnimation.InitialSkinName = Party;

        // Idle exists on the rig, so it is the track number that makes this request fail.
        player.SetAnimation(Idle, loop: true, track: AnimationStateTracks.TooMany);

        Assert.Single(log.Texts);
        // Only the beginning is compared, as the rest of the message is not what this test is
        // about.
        Assert.StartsWith("Pup skin: party Error: ", log.Texts[0]);
        Assert.Null(player.GetCurrent(0));
    }

    [Fact]
    public void Skins_switch_by_name_and_an_unknown_one_changes_nothing()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        var skeleton = player.SkeletonAnimation.SkeletonAnimation!;

        // The last argument also stores the name as the skeleton's initial skin, which is a
        // separate value from the active skin.
        player.SetSkin(Party, resetPose: true, setAsInitialSkin: true);
        Assert.Equal(Party, skeleton.Skin?.Name);
        Assert.Equal(Party, skeleton.InitialSkinName);
        // The hat slot is empty without party, so an enabled renderer shows that the skin's
        // attachment was really put on.
        Assert.True(skeleton.GetPart("hat").Renderer.Enabled);

        // The name is checked before anything is written: the active skin and the initial skin
        // both stay on party.
        player.SetSkin("tuxedo", resetPose: true, setAsInitialSkin: true);
        Assert.Equal(Party, skeleton.Skin?.Name);
        Assert.Equal(Party, skeleton.InitialSkinName);
        Assert.Equal(["Pup skin: party Error: Skin not found: tuxedo"], log.Texts);
    }

    [Fact]
    public void Track_time_end_time_and_durations_are_safe_on_an_empty_track()
    {
        var player = Spawn(host, new SkeletonMultiAnimationPlayer());

        // Setting the time on a track without an entry does nothing, and it does not create an
        // entry.
        player.SetTrackTime(0.4f, 2);
        Assert.Equal(0f, player.GetTrackEndTime(2));
        Assert.Null(player.GetCurrent(2));
        // An unknown name gives a duration of 0, where playing it would log an error.
        Assert.Equal(0f, player.GetAnimationDuration("fetch"));
        Assert.Equal(0.5f, player.GetAnimationDuration(Jump));

        player.SetAnimation(Jump, loop: false, track: 2);
        player.SetTrackTime(0.4f, 2);
        Assert.Equal(0.4f, Playing(player, 2)!.TrackTime);
        // The end time is the length of the jump clip, not the 0.4 s the track was moved to.
        Assert.Equal(0.5f, player.GetTrackEndTime(2));
    }

    [Fact]
    public void Time_scale_and_stopping_reach_the_skeleton()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        player.SetAnimation(Idle, loop: true);
        player.SetAnimationTimeScale(2f);
        host.RunFor(0.25);
        // 0.25 s of host time at double speed is 0.5 s on the track, compared to three decimals.
        Assert.Equal(0.5f, Playing(player)!.TrackTime, 3);

        player.StopAnimation(0);
        Assert.Null(player.GetCurrent(0));
        // Forgotten too: asking for it again plays it.
        player.SetAnimationIfNotCurrent(Idle, loop: true);
        Assert.Equal(Idle, player.GetCurrent(0));
    }

    [Fact]
    public void The_single_player_refuses_other_tracks()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());

        // The multi player accepts this same call; here it is an assertion that throws to the
        // caller, not a logged error.
        var error = Assert.Throws<AssertionFailedException>(() => player.SetAnimation(Idle, loop: true, track: 1));
        Assert.Equal("Can't use track 1 in a SkeletonSingleAnimationPlayer", error.Message);
    }

    [Fact]
    public void The_multi_player_keeps_a_current_animation_per_track_with_empty_tracks_between()
    {
        var player = Spawn(host, new SkeletonMultiAnimationPlayer());
        // Starts on the highest track on purpose, so the player must cope with lower tracks that
        // hold nothing yet.
        player.SetAnimationIfNotCurrent(Idle, loop: true, track: 3);
        var onThree = Playing(player, 3);

        player.SetAnimationIfNotCurrent(Idle, loop: true, track: 3);
        player.SetAnimationIfNotCurrent(Wave, loop: true, track: 2);
        player.SetAnimationIfNotCurrent(Jump, loop: true, track: 1);

        // Requests on tracks 2 and 1 left this entry alone, so the memory is kept by track and not
        // by the last request.
        Assert.Same(onThree, Playing(player, 3));
        // Track 0 was never used and answers null.
        Assert.Equal([null, Jump, Wave, Idle], Enumerable.Range(0, 4).Select(player.GetCurrent));
    }

    [Fact]
    public void The_multi_player_starts_its_animations_each_time_it_becomes_active()
    {
        var player = Spawn(host, new SkeletonMultiAnimationPlayer
        {
            AnimationsOnEnable = [new AnimationPlayConfig(Idle, Loop: true), new AnimationPlayConfig(Wave, Loop: true, Track: 1)],
        });
        // Already playing after the single frame that Spawn steps.
        Assert.Equal(Idle, player.GetCurrent(0));
        Assert.Equal(Wave, player.GetCurrent(1));

        // Both tracks are emptied first, so only becoming active again can account for the
        // animations found below.
        player.StopAnimation(0);
        player.StopAnimation(1);
        ObjectOf(player).SetActive(false);
        ObjectOf(player).SetActive(true);

        // No frame is stepped after SetActive: the animations start during the activation itself.
        Assert.Equal(Idle, player.GetCurrent(0));
        Assert.Equal(Wave, player.GetCurrent(1));
    }

    [Fact]
    public void Reset_on_disable_rebuilds_the_skeleton_and_forgets_what_it_played()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer { ResetOnDisable = true });
        player.SetAnimationIfNotCurrent(Idle, loop: true);

        // The reset happens while the object is being deactivated, so the track is empty at once.
        ObjectOf(player).SetActive(false);
        Assert.Null(player.GetCurrent(0));
        ObjectOf(player).SetActive(true);

        // Had the player kept idle in its memory, this request would be skipped and the track
        // would stay empty.
        player.SetAnimationIfNotCurrent(Idle, loop: true);
        Assert.Equal(Idle, player.GetCurrent(0));
    }

    [Fact]
    public void A_player_without_a_skeleton_fails_its_start_naming_the_object()
    {
        // No skeleton is given to the player, and Spawn is avoided because it would wire one.
        host.Runtime.CreateObject("Stray").AddComponent<SkeletonSingleAnimationPlayer>();
        host.Step();

        // The engine catches the exception thrown by the start and logs it as type and message, so
        // Step returns normally.
        Assert.Equal(["AssertionFailedException: SkeletonAnimation not assigned! Stray"], engineErrors);
    }

    [Fact]
    public void Playing_before_the_skeleton_is_built_is_an_assertion_naming_the_object()
    {
        // No frame is stepped, so the component's start has not run when the animation is asked
        // for.
        var player = host.Runtime.CreateObject("Early").AddComponent<SkeletonSingleAnimationPlayer>();

        var error = Assert.Throws<AssertionFailedException>(() => player.SetAnimation(Idle, loop: true));
        Assert.Equal("Skeleton has not been initialized yet! Early", error.Message);
    }

    private static class AnimationStateTracks
    {
        /// <summary>
        /// Used as a track number that is out of range, and taken from the engine to follow its
        /// limit.
        /// </summary>
        public const int TooMany = Engine.Animation.AnimationState.MaxTracks;
    }
}
