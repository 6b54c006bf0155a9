namespace Product.Content;

/// <summary>The game cameras' tuning: the design screen the sizes are chosen for, the follow camera and the blends between framings.</summary>
public static class CameraContent
{
    /// <summary>The portrait screen the framings are designed on.</summary>
    public const float DESIGN_WIDTH = 1080f;
    public const float DESIGN_HEIGHT = 1920f;

    /// <summary>Below the live priority, so the follow camera takes over whenever the main-menu camera is released.</summary>
    public const int FOLLOW_CAMERA_PRIORITY = 10;

    /// <summary>Seconds for the follow camera to close most of the distance to the running dog.</summary>
    public const float FOLLOW_DAMPING = 0.18f;

    public const float MENU_TO_FOLLOW_BLEND = 1.0f;
    public const float FOLLOW_TO_PAINTING_BLEND = 1.2f;
    public const float PAINTING_TO_MENU_BLEND = 0.8f;
}
