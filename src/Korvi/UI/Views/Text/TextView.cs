using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Writes a model's string into a text on show, and on refresh unless it draws once.</summary>
public sealed class TextView : UIViewEmptyBase
{
    /// <summary>Found on this object or below it when not set.</summary>
    public TextComponent? Text { get; set; }

    public required IStringModel StringModel { get; set; }

    public int StringIndex { get; set; }

    public bool ShouldDrawOnce { get; set; }

    public override void Show(object? message) => Draw();

    public override void Refresh(object? message)
    {
        if (!ShouldDrawOnce) Draw();
    }

    /// <exception cref="AssertionFailedException">No text to write into.</exception>
    private void Draw()
    {
        Text ??= SceneObject.GetComponentInChildren<TextComponent>(includeInactive: true);
        // The path is built only when the text is missing: this runs on every refresh.
        if (Text is null) DebugLog.Assert(false, "Null text component at " + ViewPaths.PathOf(this));
        if (StringModel.GetString(StringIndex) is { } value) Text.Text = value;
    }
}
