using System.Globalization;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>
/// Counts a number up to the model's value over <see cref="CountDuration"/> of game time, from 0 or from the
/// model's value at <see cref="StartIntIndex"/>.
/// </summary>
public sealed class CountingNumberTextView : UIViewWithUpdate
{
    public const float DEFAULT_COUNT_DURATION = 0.7f;

    private int start;
    private int target;
    private int shown;
    private double startTime;

    public TextComponent? Text { get; set; }

    public required IIntModel IntModel { get; set; }

    public int IntIndex { get; set; }

    /// <summary>The model's value the count starts from; none starts from 0.</summary>
    public int? StartIntIndex { get; set; }

    public float CountDuration { get; set; } = DEFAULT_COUNT_DURATION;

    /// <exception cref="AssertionFailedException">No text to write into.</exception>
    public override void Show(object? message)
    {
        base.Show(message);
        Text ??= SceneObject.GetComponentInChildren<TextComponent>(includeInactive: true);
        DebugLog.Assert(Text is not null, "Null text component at " + ViewPaths.PathOf(this));
        target = IntModel.GetInt(IntIndex);
        start = StartIntIndex is { } from ? Math.Min(IntModel.GetInt(from), target) : 0;
        startTime = Now;
        shown = start;
        Text.Text = start.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A new value counts on from the number shown, over the same time.</summary>
    public override void Refresh(object? message)
    {
        base.Refresh(message);
        var value = IntModel.GetInt(IntIndex);
        if (value == target) return;
        start = shown;
        target = value;
        startTime = Now;
        Enabled = true;
    }

    protected override void Update()
    {
        var progress = CountDuration > 0f ? Math.Clamp((Now - startTime) / CountDuration, 0, 1) : 1;
        var value = start + (int)Math.Ceiling(progress * ((long)target - start));
        if (value != shown && Text is not null)
        {
            shown = value;
            Text.Text = value.ToString(CultureInfo.InvariantCulture);
        }

        if (shown == target) Enabled = false;
    }

    private double Now => Runtime.Time.GameTime;
}
