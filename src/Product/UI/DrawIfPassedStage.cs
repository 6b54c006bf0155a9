using Korvi.Core;
using Korvi.UI;
using Product.Stage;

namespace Product.UI;

/// <summary>
/// Draws from the displayed stage <see cref="StageToPass"/> on, or, with <see cref="DrawIfPassed"/> off,
/// only before it. The displayed stage is the stored index plus one.
/// </summary>
public sealed class DrawIfPassedStage : KorviBehaviour, IShouldDraw
{
    public required StageModel StageModel { get; init; }

    public int StageToPass { get; init; }

    public bool DrawIfPassed { get; init; } = true;

    public bool ShouldDraw(object? message) => DrawIfPassed == (StageModel.CurrentStage + 1L >= StageToPass);
}
