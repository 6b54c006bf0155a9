using Engine;
using Engine.Haptics;
using Engine.Hosting;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.Vibration;

namespace Korvi.Tests.Vibration;

public sealed class VibrationControllerTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new();
    private readonly List<HapticPattern> played = [];
    private readonly VibrationController controller;

    public VibrationControllerTests()
    {
        GameState.Instance = new GameState { IsVibrationEnabled = true };
        host.Runtime.Haptics.AttachOutput(new Recording(played));
        controller = host.Runtime.CreateObject("Vibration").AddComponent(new VibrationController
        {
            Model = new VibrationModel
            {
                VibrationPriorities = [VibrationType.LightImpact, VibrationType.HeavyImpact],
                MessageAndVibrationPairs = [new MessageAndVibrationPair(new PingPredicate(), "RigidImpact")],
                ButtonClick = VibrationType.Selection,
            },
        });
        host.Step();
    }

    public void Dispose()
    {
        host.Runtime.Shutdown();
        root.Dispose();
    }

    private sealed class Recording(List<HapticPattern> played) : IHapticsOutput
    {
        public void Play(HapticPattern pattern) => played.Add(pattern);
    }

    private sealed class Ping;

    private sealed class PingPredicate : MessagePredicateBase<Ping>;

    private static void Send(object message) => GlobalMessagesHub.Instance.Dispatch(message);

    /// <summary>Sends the effects by name between two physics steps and returns what the next step played.</summary>
    private List<HapticPattern> PlayInOneStep(params string[] effects)
    {
        played.Clear();
        foreach (var effect in effects) Send(new RequestPlayVibrationMessage(effect));
        host.RunFor(Time.FixedDeltaTime);
        return [.. played];
    }

    [Theory]
    [InlineData(new[] { "LightImpact", "HeavyImpact" }, HapticPattern.HeavyImpact)]
    [InlineData(new[] { "HeavyImpact", "LightImpact" }, HapticPattern.HeavyImpact)]
    [InlineData(new[] { "LightImpact", "MediumImpact" }, HapticPattern.LightImpact)]
    [InlineData(new[] { "MediumImpact", "LightImpact" }, HapticPattern.LightImpact)]
    [InlineData(new[] { "MediumImpact", "SoftImpact" }, HapticPattern.SoftImpact)]
    [InlineData(new[] { "HeavyImpact", "HeavyImpact" }, HapticPattern.HeavyImpact)]
    public void RequestsWithinOneStepMergeIntoOneEffectByPriority(string[] effects, HapticPattern expected)
    {
        Assert.Equal([expected], PlayInOneStep(effects));
        Assert.Empty(PlayInOneStep());
    }

    [Fact]
    public void APairedMessageVibratesAndTheClickPlaysTheModelsEffect()
    {
        played.Clear();
        Send(new Ping());
        host.RunFor(Time.FixedDeltaTime);
        Send(RequestPlayClickVibrationMessage.Instance);
        host.RunFor(Time.FixedDeltaTime);

        Assert.Equal([HapticPattern.RigidImpact, HapticPattern.Selection], played);
    }

    [Fact]
    public void WithVibrationSwitchedOffNothingPlaysAndStopChangesNothing()
    {
        var changes = 0;
        GlobalMessagesHub.Instance.SubscribeOnce<VibrationStateChangedMessage>(_ => changes++, "test");

        Send(RequestToggleVibrationsMessage.Instance);
        Send(RequestPlayClickVibrationMessage.Instance);

        Assert.False(GameState.Instance!.IsVibrationEnabled);
        Assert.Equal(1, changes);
        Assert.Empty(PlayInOneStep("HeavyImpact"));

        Send(RequestToggleVibrationsMessage.Instance);
        Send(new RequestPlayVibrationMessage(VibrationType.LightImpact));
        Send(RequestStopVibrationsMessage.Instance);
        Assert.Equal(VibrationType.LightImpact, controller.NextEffect);
    }

    [Theory]
    [InlineData("heavyImpact")]
    [InlineData("4")]
    [InlineData("Rumble")]
    public void AnEffectNameThatIsNotOneIsRefusedWhereItIsWritten(string name)
    {
        Assert.Throws<ArgumentException>(() => new RequestPlayVibrationMessage(name));
        Assert.Throws<ArgumentException>(() => new RequestPlayVibrationMessageGenerator { Vibration = name });

        var model = new VibrationModel { MessageAndVibrationPairs = [new MessageAndVibrationPair(new PingPredicate(), name)] };
        var failure = Assert.Throws<InvalidOperationException>(model.Initialize);
        Assert.Contains("Ping", failure.Message);
        Assert.Contains($"\"{name}\"", failure.Message);
    }
}
