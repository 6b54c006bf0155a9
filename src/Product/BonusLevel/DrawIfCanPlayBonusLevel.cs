using Korvi.Core;
using Korvi.UI;

namespace Product.BonusLevel;

/// <summary>Draws while the bonus level is due or, with <see cref="DrawIfCanPlay"/> off, while it is not.</summary>
public sealed class DrawIfCanPlayBonusLevel : KorviBehaviour, IShouldDraw
{
    public required BonusLevelModel Model { get; init; }

    public bool DrawIfCanPlay { get; init; } = true;

    public bool ShouldDraw(object? message) => DrawIfCanPlay == Model.CanPlayBonusLevel;
}
