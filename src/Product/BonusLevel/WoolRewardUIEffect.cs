using System.Globalization;
using System.Numerics;
using Engine.UI;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.UI;
using Product.Stage;

namespace Product.BonusLevel;

/// <summary>
/// One shear's wool flying to the wool counter: launched with the finger's swing, pulled towards the counter harder
/// as it nears, and credited to the player's wool when it arrives, or after <see cref="SafetyReachTargetTimeout"/>
/// at the latest. Positions are canvas units from the canvas's lower-left corner; speeds are per second. A reward is
/// credited once, whichever comes first: arrival, the safety timeout, the level crediting it, or the pool taking it back.
/// Wool credited before the tuft lands stays <see cref="CreditedBeforeLanding"/> until it does, so that the counter
/// can count it in only then.
/// </summary>
public sealed class WoolRewardUIEffect : KorviBehaviour, IPoolable
{
    private Vector2 velocity;
    private Vector2 targetPosition;
    private float secondsFlying;
    private int reward;
    private int creditedBeforeLanding;
    private bool isFlying;

    public required StageModel StageModel { get; init; }

    /// <summary>The item's rectangle, anchored at the canvas's lower-left corner.</summary>
    public required RectTransform Rect { get; init; }

    /// <summary>Shows and hides the item; hidden is free in its pool.</summary>
    public required CanvasGroup Group { get; init; }

    /// <summary>What the reward flies to.</summary>
    public required RectTransform Target { get; init; }

    /// <summary>Redrawn when the reward is credited.</summary>
    public UIController? Counter { get; init; }

    /// <summary>Shows "+" and the reward.</summary>
    public TextComponent? WoolAmount { get; init; }

    /// <summary>Pull towards the target, canvas units per second squared.</summary>
    public float Gravity { get; init; }

    /// <summary>Turns the finger's swing into the launch speed.</summary>
    public float SpeedMultiplier { get; init; } = 1f;

    public float MaxSpeed { get; init; } = 10f;

    public float ReachedTargetSqrDistance { get; init; } = 10f;

    /// <summary>Within this squared distance the pull grows, up to ten times at the target.</summary>
    public float IncreasedGravitySqrDistance { get; init; } = 10f;

    public float SafetyReachTargetTimeout { get; init; } = 1f;

    public bool IsFlying => isFlying;

    /// <summary>Wool already in the player's total that this tuft has still to bring to the counter.</summary>
    public int CreditedBeforeLanding => creditedBeforeLanding;

    /// <summary>Takes (canvas position, canvas velocity per frame of the finger, reward); returns how many it used.</summary>
    public int Activate(ReadOnlySpan<object?> activateParams)
    {
        DebugLog.Assert(activateParams.Length >= 3 && activateParams[0] is Vector2 && activateParams[1] is Vector2 && activateParams[2] is int,
            "A flying wool reward needs its position, its velocity and its wool.");
        // A tuft taken while still flying first pays what it carries.
        Credit();
        creditedBeforeLanding = 0;
        Rect.AnchoredPosition = (Vector2)activateParams[0]!;
        velocity = (Vector2)activateParams[1]! * SpeedMultiplier;
        reward = (int)activateParams[2]!;
        if (WoolAmount is not null) WoolAmount.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
        targetPosition = Target.Rect.Center;
        secondsFlying = 0f;
        isFlying = true;
        return 3;
    }

    /// <summary>Credits the reward now if it has not been; the tuft flies on, and the counter shows it when it lands.</summary>
    public void Credit()
    {
        if (reward <= 0) return;
        StageModel.TotalWool += reward;
        creditedBeforeLanding += reward;
        reward = 0;
    }

    public void ReachedTarget()
    {
        Credit();
        var landed = creditedBeforeLanding;
        creditedBeforeLanding = 0;
        Hide();
        if (landed > 0) Counter?.Refresh();
    }

    public void ReturnSelf() => ReachedTarget();

    protected override void Update()
    {
        if (!isFlying) return;
        var deltaTime = Runtime.Time.DeltaTime;
        secondsFlying += deltaTime;
        var toTarget = targetPosition - Rect.AnchoredPosition;
        var squareDistance = toTarget.LengthSquared();
        if (squareDistance <= ReachedTargetSqrDistance || secondsFlying >= SafetyReachTargetTimeout)
        {
            ReachedTarget();
            return;
        }

        var gravity = Gravity;
        if (squareDistance <= IncreasedGravitySqrDistance) gravity *= 10f - 9f * Math.Min(squareDistance / IncreasedGravitySqrDistance, 1f);
        velocity += toTarget / MathF.Sqrt(squareDistance) * (gravity * deltaTime);
        if (velocity.LengthSquared() > MaxSpeed * MaxSpeed) velocity = Vector2.Normalize(velocity) * MaxSpeed;
        Rect.AnchoredPosition += velocity * deltaTime;
    }

    private void Hide()
    {
        isFlying = false;
        Group.Alpha = 0f;
        Group.BlocksRaycasts = false;
    }
}
