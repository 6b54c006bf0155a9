/*
 * Checks against a real state file when AudioController writes its switches. The StateVersion read
 * back from disk serves as the evidence: unchanged means nothing was saved, higher means a save
 * took place.
 */
using Korvi.Audio;
using Korvi.Tests.State;

namespace Korvi.Tests.Audio;

public sealed class AudioSwitchStorageTests : IDisposable
{
    private readonly StateManagerFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheStoredSwitchesAreOnlyAppliedAtStartAndEachChangeIsSavedAtOnce()
    {
        var manager = fixture.Run();
        var state = StateManagerFixture.Live;
        state.IsSoundEnabled = false;
        // Stores the switched-off sound first, so file and live state agree and the version read
        // next is the baseline.
        fixture.Write(fixture.StatePath, state);
        var version = StateManagerFixture.ReadFile(fixture.StatePath).StateVersion;
        fixture.Clock.RealTimeSinceStart = 100;

        using var scene = new AudioScene(state, manager);
        Assert.False(scene.Controller.IsSoundEnabled);
        Assert.Equal(version, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);

        // Sound is already off, so this is no change and must not cause a save.
        scene.Controller.SetSoundState(false);
        Assert.Equal(version, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);

        // Turns sound from off to on. The file is read without stepping a frame, which proves that
        // the save happens during the dispatch.
        AudioScene.Send(RequestToggleSoundMessage.Instance);
        var saved = StateManagerFixture.ReadFile(fixture.StatePath);
        Assert.True(saved.IsSoundEnabled);
        Assert.True(saved.StateVersion > version);
    }
}
