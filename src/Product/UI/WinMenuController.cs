using Engine.Cameras;
using Korvi.Animation;
using Korvi.Core;
using Korvi.Messages;
using Korvi.UI.Messages;
using Product.Messages;
using Product.Shop;
using Product.Stage;

namespace Product.UI;

/// <summary>
/// The victory screen's dog: a picture of the dog dressed in the sweater the dog wears, drawn by its own camera,
/// which runs only while the victory screen is up. Listens on the global hub from creation to destruction.
/// </summary>
public sealed class WinMenuController : KorviBehaviour, IMessageHandler
{
    private string skin = "";

    /// <summary>The dog in the picture.</summary>
    public required SkeletonAnimationPlayer SkeletonAnimationPlayer { get; init; }

    public required StageModel StageModel { get; init; }

    /// <summary>Knows the sweater worn, which the picture shows from the start.</summary>
    public required AllSweatersModel AllSweatersModel { get; init; }

    /// <summary>Draws the picture.</summary>
    public required Camera PictureCamera { get; init; }

    /// <summary>The name of the screen the picture is on.</summary>
    public required string VictoryMenu { get; init; }

    public void OnMessage(object message)
    {
        switch (message)
        {
            case RequestChangeDogSkinMessage change:
                skin = change.Skin;
                Dress();
                break;
            case RootUIShownMessage shown when shown.RootUIName == VictoryMenu:
                PictureCamera.Enabled = true;
                break;
            case RootUIHiddenMessage hidden when hidden.RootUIName == VictoryMenu:
                PictureCamera.Enabled = false;
                break;
        }
    }

    protected override void Awake()
    {
        PictureCamera.Enabled = false;
        var hub = GlobalMessagesHub.Instance;
        hub.Subscribe<RequestChangeDogSkinMessage>(this);
        hub.Subscribe<RootUIShownMessage>(this);
        hub.Subscribe<RootUIHiddenMessage>(this);
    }

    protected override void Start()
    {
        if (skin.Length == 0) skin = AllSweatersModel.CurrentlyEquippedSweater.SweaterSkin;
        Dress();
    }

    protected override void OnDestroy()
    {
        var hub = GlobalMessagesHub.Instance;
        hub.Unsubscribe<RequestChangeDogSkinMessage>(this);
        hub.Unsubscribe<RootUIShownMessage>(this);
        hub.Unsubscribe<RootUIHiddenMessage>(this);
    }

    private void Dress() => SkeletonAnimationPlayer.SetSkin(skin, resetPose: true, setAsInitialSkin: false);
}
