using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.UI;
using Product.BonusLevel;
using Product.Stage;

namespace Product.Content;

/// <summary>
/// The bonus level's screen over the paddock: the title at the top, the wool counter in the top-left corner that the
/// flying tufts credit, the swipe hint (with a line on the shears that keys or a stick steer) until the first swipe,
/// and the pool of flying tufts. The rest stays open so that swipes reach the touch surface beneath it.
/// </summary>
public static class BonusHud
{
    public const string NAME = "BonusHUD";
    public const string TITLE = "Shear the sheep!";
    public const string WOOL_COUNTER = WoolCounter.NAME;
    public const string SWIPE_HINT = "Swipe Hint";
    public const string SWIPE_TEXT = "Swipe across the sheep to shear them";
    public const string STEER_TEXT = "or steer the shears with the arrow keys or a stick";
    public const string REWARDS = "Wool Rewards";
    public const string REWARD = "Wool Reward";

    private static readonly Vector2 TitlePosition = new(0f, -200f);
    private static readonly Vector2 TitleSize = new(1000f, 150f);
    private const float TitleFontSize = 110f;


    private static readonly Vector2 HintPosition = new(0f, -640f);

    private static readonly Vector2 RewardSize = new(190f, 90f);
    private static readonly Vector2 RewardTuftPosition = new(-40f, 0f);
    private const float RewardTuftWidth = 90f;
    private static readonly Vector2 RewardTextPosition = new(50f, 0f);
    private static readonly Vector2 RewardTextSize = new(100f, 80f);
    private const int RewardPoolSize = 12;
    private const int RewardPoolGrowth = 6;

    /// <summary>Tufts fly at up to this many canvas units a second and are pulled this hard.</summary>
    private const float RewardGravity = 9000f;
    private const float RewardMaxSpeed = 2600f;

    /// <summary>A frame's finger swing, launched as speed per second.</summary>
    private const float RewardSpeedMultiplier = 30f;
    private const float RewardReachedSqrDistance = 40f * 40f;
    private const float RewardIncreasedGravitySqrDistance = 260f * 260f;
    private const float RewardSafetySeconds = 1.5f;

    public static Template Create(StageModel stage) => RootUi.Menu(NAME, (root, menu) => Build(root, menu, stage));

    private static void Build(SceneObject root, MenuController menu, StageModel stage)
    {
        var title = UiStyle.Title(root, TITLE, TitlePosition, TitleSize, TitleFontSize).SceneObject.GetComponent<RectTransform>()!;
        title.AnchorMin = title.AnchorMax = title.Pivot = UiStyle.TopCentre;

        HintStyle.Add(root, null, SWIPE_HINT, SWIPE_TEXT, typeof(StartedShearingMessage), HintPosition, STEER_TEXT);

        // The tufts land on the icon, clear of the number.
        var counter = WoolCounter.Add(root);
        var rewards = UiStyle.Fill(root, REWARDS).AddComponent(new UIObjectPool
        {
            PooledItemTemplate = new Template(REWARD, item => BuildReward(item, stage, counter.Icon, menu)),
            PoolSize = RewardPoolSize,
            IncreaseBy = RewardPoolGrowth,
        });
        // The number climbs as the tufts land, though the level banks its wool by its last shear.
        root.AddComponent(new TextView
        {
            Text = counter.Count,
            StringModel = new LandedWoolModel { StageModel = stage, Rewards = rewards },
            StringIndex = (int)LandedWoolModel.StringValues.LandedWool,
        });
    }

    /// <summary>A tuft of wool with its "+N", anchored at the canvas's lower-left corner so its position is a canvas point.</summary>
    private static void BuildReward(SceneObject item, StageModel stage, RectTransform target, MenuController counter)
    {
        var rect = item.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = RewardSize });
        var group = item.AddComponent(new CanvasGroup { Interactable = false });
        WoolTuft.Add(item, "Tuft", RewardTuftPosition, RewardTuftWidth);
        var amount = UiStyle.Label(item, "Amount", "", RewardTextPosition, RewardTextSize, UiTextSize.Body, UiPalette.Light);
        amount.OutlineColor = UiPalette.MeadowDark;
        amount.OutlineWidth = UiStyle.LABEL_OUTLINE_WIDTH;
        item.AddComponent(new WoolRewardUIEffect
        {
            StageModel = stage,
            Rect = rect,
            Group = group,
            Target = target,
            Counter = counter,
            WoolAmount = amount.SceneObject.AddComponent<TextComponent>(),
            Gravity = RewardGravity,
            SpeedMultiplier = RewardSpeedMultiplier,
            MaxSpeed = RewardMaxSpeed,
            ReachedTargetSqrDistance = RewardReachedSqrDistance,
            IncreasedGravitySqrDistance = RewardIncreasedGravitySqrDistance,
            SafetyReachTargetTimeout = RewardSafetySeconds,
        });
    }
}
