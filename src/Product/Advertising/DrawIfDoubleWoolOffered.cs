using Korvi.Core;
using Korvi.UI;
using Product.Stage;

namespace Product.Advertising;

/// <summary>Draws while the stage's wool can still be doubled (or, with <see cref="DrawIfOffered"/> off, once it has been).</summary>
public sealed class DrawIfDoubleWoolOffered : KorviBehaviour, IShouldDraw
{
    public required StageModel StageModel { get; init; }

    public bool DrawIfOffered { get; init; } = true;

    public bool ShouldDraw(object? message) => !StageModel.IsWoolDoubled == DrawIfOffered;
}
