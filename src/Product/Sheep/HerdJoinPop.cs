using System.Numerics;
using Engine;
using Engine.Animation;
using Korvi.Core;

namespace Product.Sheep;

/// <summary>
/// A sheep's little jump in size as it joins the herd, played each time the component is enabled. It scales the
/// look node after the facing is set, keeping the side the sheep faces, and disables itself when done.
/// </summary>
public sealed class HerdJoinPop : KorviBehaviour
{
    private float elapsed;

    public HerdJoinPop() => Enabled = false;

    /// <summary>The node that grows and shrinks back: the sheep's look.</summary>
    public Transform? Target { get; set; }

    public float Duration { get; set; } = 0.3f;

    /// <summary>Extra size at the top of the pop: 0.25 grows the sheep by a quarter.</summary>
    public float Growth { get; set; } = 0.25f;

    protected override void OnEnable() => elapsed = 0f;

    protected override void LateUpdate()
    {
        elapsed += Runtime.Time.DeltaTime;
        if (elapsed >= Duration || Duration <= 0f)
        {
            Enabled = false;
            return;
        }

        // Up and back down in one go, eased so it snaps out and settles.
        var rise = Easing.Evaluate(Ease.OutQuad, 1f - MathF.Abs(2f * elapsed / Duration - 1f));
        SetSize(1f + Growth * rise);
    }

    /// <summary>Leaves the sheep at its own size, and does not play again when a pooled sheep comes back.</summary>
    protected override void OnDisable()
    {
        SetSize(1f);
        Enabled = false;
    }

    private void SetSize(float size)
    {
        if (Target == null) return;
        var facing = Target.LocalScale.X < 0f ? -1f : 1f;
        Target.LocalScale = new Vector2(facing * size, size);
    }
}
