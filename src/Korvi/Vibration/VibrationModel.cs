using Korvi.Core;

namespace Korvi.Vibration;

/// <summary>
/// Which effects win when several arrive between two physics steps, which game messages vibrate, and the click's
/// effect. Every effect name is checked when the model initialises, so a misspelt name stops the start, not a stage.
/// </summary>
public sealed class VibrationModel : InitializableScriptableModel
{
    private readonly Dictionary<VibrationType, int> vibrationPriorities = [];
    private readonly Dictionary<VibrationType, IOSVibrationType> vibrationMapping = [];
    private readonly Dictionary<Type, VibrationType> messageAndVibrationPairs = [];

    /// <summary>An effect's priority is its place here: a later effect has the stronger claim. Effects not listed have none.</summary>
    public VibrationType[] VibrationPriorities { get; set; } = [];

    public VibrationMap[] VibrationMapping { get; set; } = [];

    public MessageAndVibrationPair[] MessageAndVibrationPairs { get; set; } = [];

    public IOSVibrationType DefaultIOSVibration { get; set; }

    /// <summary>The effect of a UI click.</summary>
    public VibrationType ButtonClick { get; set; } = VibrationType.Selection;

    public IReadOnlyDictionary<Type, VibrationType> MessageVibrations => messageAndVibrationPairs;

    /// <exception cref="InvalidOperationException">A message pair names an effect that does not exist; the message says which.</exception>
    public override void Initialize()
    {
        vibrationPriorities.Clear();
        for (var i = 0; i < VibrationPriorities.Length; i++) vibrationPriorities[VibrationPriorities[i]] = i;

        vibrationMapping.Clear();
        foreach (var map in VibrationMapping) vibrationMapping[map.TouchSenseVibration] = map.IOSVibration;

        messageAndVibrationPairs.Clear();
        for (var i = 0; i < MessageAndVibrationPairs.Length; i++)
        {
            var pair = MessageAndVibrationPairs[i];
            try
            {
                messageAndVibrationPairs[pair.Message.GetMessageType()] = VibrationNames.Parse(pair.Vibration);
            }
            catch (ArgumentException e)
            {
                throw new InvalidOperationException($"Vibration pair {i} for {pair.Message.GetMessageType().Name}: {e.Message}", e);
            }
        }
        base.Initialize();
    }

    public bool TryGetPriority(VibrationType vibration, out int priority) => vibrationPriorities.TryGetValue(vibration, out priority);

    /// <summary>The other phone platform's feedback kind for an effect, or the default when none is mapped.</summary>
    public IOSVibrationType IOSVibrationFor(VibrationType vibration) => vibrationMapping.GetValueOrDefault(vibration, DefaultIOSVibration);
}
