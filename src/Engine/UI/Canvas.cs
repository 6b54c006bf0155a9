using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, drawn above the world. Canvases are drawn and hit in order of sorting layer, then sorting
/// order, then the order they were enabled in. A canvas below another canvas sorts on its own but shares the
/// outer canvas's scale. Disabling a canvas hides everything below it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private UiSystem? registeredWith;

    public int SortingOrder { get; set; }

    public int SortingLayer { get; set; }

    /// <summary>The outermost canvas above (or at) this one; it sets the size and scale.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var node = SceneObject.Parent; node != null; node = node.Parent)
                if (node.GetComponent<Canvas>() is { } outer) root = outer;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit, from the root canvas's scaler (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler?.ScaleFactorFor(root.ScreenSize) ?? 1f;
        }
    }

    /// <summary>The root canvas's size in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size => RootCanvas.ScreenSize / ScaleFactor;

    /// <summary>A screen point in pixels as canvas units from the canvas's bottom-left.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / ScaleFactor;

    internal int EnableSerial { get; private set; }

    private Vector2 ScreenSize => TryGetRuntime(out var runtime) ? runtime.Rendering.ScreenSize : Vector2.Zero;

    protected override void OnEnable()
    {
        registeredWith = Runtime.UI;
        EnableSerial = registeredWith.Register(this);
    }

    protected override void OnDisable()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
    }

    /// <summary>Draw order: negative when this canvas is drawn before the other.</summary>
    internal int CompareDrawOrder(Canvas other)
    {
        if (SortingLayer != other.SortingLayer) return SortingLayer.CompareTo(other.SortingLayer);
        if (SortingOrder != other.SortingOrder) return SortingOrder.CompareTo(other.SortingOrder);
        return EnableSerial.CompareTo(other.EnableSerial);
    }
}
