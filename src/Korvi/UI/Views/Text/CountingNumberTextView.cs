using System.Globalization;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Counts a number up from 0 to the model's value over <see cref="CountDuration"/> of game time.</summary>
public sealed class CountingNumberTextView : UIViewWithUpdate
{
    public const float DEFAULT_COUNT_DURATION = 0.7f;

    private int target;
    private int shown;
    private double startTime;

    public TextComponent? Text { get; set; }

    public required IIntModel IntModel { get; set; }

    public int IntIndex { get; set; }

    public float CountDuration { get; set; } = DEFAULT_COUNT_DURATION;

    /// <exception cref="AssertionFailedException">No text to write into.</exception>
    public override void Show(object? message)
    {
        base.Show(message);
        Text ??= SceneObject.GetComponentInChildren<TextComponent>(includeInactive: true);
        DebugLog.Assert(Text is not null, "Null text component at " + ViewPaths.PathOf(this));
        target = IntModel.GetInt(IntIndex);
        startTime = Now;
        shown = 0;
        Text.Text = "0";
    }

    protected override void Update()
    {
        var progress = CountDuration > 0f ? Math.Clamp((Now - startTime) / CountDuration, 0, 1) : 1;
        var value = (int)Math.Ceiling(progress * target);
        if (value != shown && Text is not null)
        {
            shown = value;
            Text.Text = value.ToString(CultureInfo.InvariantCulture);
        }

        if (shown == target) Enabled = false;
    }

    private double Now => Runtime.Time.GameTime;
}
