/*
 * Drives the settings popup through real taps in a full game run and compares each switch in
 * several places: the stored state, the look shown, the audio controller and the music track. A
 * second run on the same data directory then shows that the choices were saved by a quit straight
 * after the last change.
 */
using Engine.Audio;
using Korvi.Audio;
using Korvi.ProtoBuf;
using Korvi.UI;
using Product.Content;

namespace Product.Tests;

public sealed class SettingsPopupTests : IDisposable
{
    private const string Panel = "Panel";
    private static readonly string[] Switches = [SettingsPopup.SOUND, SettingsPopup.MUSIC, SettingsPopup.VIBRATION];

    /// <summary>
    /// Shared by both runs of the test, which is how the first one's settings reach the second.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-settings-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    /// <summary>
    /// Reads the current GameState at each call, so after the restart it shows the values of the
    /// new run.
    /// </summary>
    private static (bool Sound, bool Music, bool Vibration) Stored =>
        (GameState.Instance!.IsSoundEnabled, GameState.Instance.IsMusicEnabled, GameState.Instance.IsVibrationEnabled);

    private static bool LookShown(GameScreens screens, string name, string look) =>
        screens.Find(SettingsPopup.NAME, Panel, name + SettingsPopup.SWITCH_SUFFIX, "Face", look).GetComponent<UIController>()!.IsShown;

    /// <summary>
    /// Checks both looks, so a switch showing both at once or neither fails.
    /// </summary>
    private static void AssertLooks(GameScreens screens, string name, bool enabled)
    {
        Assert.Equal(enabled, LookShown(screens, name, SettingsPopup.ON));
        Assert.Equal(!enabled, LookShown(screens, name, SettingsPopup.OFF));
    }

    /// <summary>
    /// Searches the active scene of the given run each time; Single fails if the audio root is
    /// missing or doubled.
    /// </summary>
    private static AudioController Audio(GameRun run) =>
        run.Host.Runtime.Scenes.ActiveScene.Roots.Single(r => r.Name == Content.Audio.GameAudio.NAME).GetComponent<AudioController>()!;

    [Fact]
    public void TheGearOpensTheSwitchesEachFlipsWhatItNamesAtOnceAndTheyOutliveAQuitRightAfter()
    {
        using (var run = new GameRun(dataDirectory))
        {
            using var screens = GameScreens.Open(run);
            screens.Tap(MainMenu.NAME, MainMenu.SETTINGS_BUTTON);
            Assert.Equal([MainMenu.NAME, SettingsPopup.NAME], screens.Shown());
            // Sound is still on at this point, so the tap on the gear has to be audible.
            Assert.Contains(Audio(run).SceneObject.GetComponentsInChildren<AudioSource>(), s => s.Clip?.Name == "Click" && s.IsPlaying);
            foreach (var name in Switches) AssertLooks(screens, name, enabled: true);
            var music = Audio(run).MusicTracks[0];
            Assert.Equal(PlaybackState.Playing, music.State);

            screens.Tap(SettingsPopup.NAME, Panel, SettingsPopup.SOUND + SettingsPopup.SWITCH_SUFFIX);
            Assert.Equal((false, true, true), Stored);
            AssertLooks(screens, SettingsPopup.SOUND, enabled: false);
            AssertLooks(screens, SettingsPopup.MUSIC, enabled: true);
            Assert.False(Audio(run).IsSoundEnabled);
            // Turning sound off must leave the music playing, as the two switches are independent.
            Assert.Equal(PlaybackState.Playing, music.State);

            screens.Tap(SettingsPopup.NAME, Panel, SettingsPopup.MUSIC + SettingsPopup.SWITCH_SUFFIX);
            screens.Tap(SettingsPopup.NAME, Panel, SettingsPopup.VIBRATION + SettingsPopup.SWITCH_SUFFIX);
            Assert.Equal((false, false, false), Stored);
            foreach (var name in Switches) AssertLooks(screens, name, enabled: false);
            Assert.Equal(PlaybackState.Paused, music.State);

            // Leaves a mixed result, sound on and the others off, so the second run can match
            // neither by falling back to all on nor by reading all off.
            screens.Tap(SettingsPopup.NAME, Panel, SettingsPopup.SOUND + SettingsPopup.SWITCH_SUFFIX);
            Assert.Equal((true, false, false), Stored);
            AssertLooks(screens, SettingsPopup.SOUND, enabled: true);

            screens.PressEscape();
            Assert.Equal([MainMenu.NAME], screens.Shown());
            // Ends the first run before the second opens the same directory.
            run.Quit();
        }

        using var next = new GameRun(dataDirectory);
        using var again = GameScreens.Open(next);
        Assert.Equal((true, false, false), Stored);
        Assert.True(Audio(next).IsSoundEnabled);
        Assert.False(Audio(next).IsMusicEnabled);
        // Accepts any state but playing, since a track that never started in this run need not be
        // paused.
        Assert.NotEqual(PlaybackState.Playing, Audio(next).MusicTracks[0].State);
        again.Tap(MainMenu.NAME, MainMenu.SETTINGS_BUTTON);
        AssertLooks(again, SettingsPopup.SOUND, enabled: true);
        AssertLooks(again, SettingsPopup.MUSIC, enabled: false);
        AssertLooks(again, SettingsPopup.VIBRATION, enabled: false);
        // The first run closed the popup with Escape; this covers the close button.
        again.Tap(SettingsPopup.NAME, Panel, SettingsPopup.CLOSE_BUTTON);
        Assert.Equal([MainMenu.NAME], again.Shown());
    }
}
