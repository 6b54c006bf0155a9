namespace Product.Content;

/// <summary>The stage flow's tuning: how the play camera widens as the herd grows.</summary>
public static class StageContent
{
    /// <summary>The play camera widens after every third sheep.</summary>
    public const int SHEEP_COUNT_ZOOM_INTERVAL = 3;

    /// <summary>The zoom stops half way to the painting framing, so the dog never looks lost on the field.</summary>
    public const float ZOOM_INTERPOLATION_LIMIT = 0.5f;

    /// <summary>Seconds each zoom request adds to the zoom animation.</summary>
    public const float ZOOM_INTERPOLATION_TIME = 0.6f;
}
