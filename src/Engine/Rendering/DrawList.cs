using System.Numerics;
using Engine.Cameras;

namespace Engine.Rendering;

/// <summary>
/// The frame's drawing: camera passes in depth order, each with its items back to front. Rebuilt every frame into
/// the same buffers.
/// </summary>
public sealed class DrawList
{
    private CameraPass[] passes = new CameraPass[4];
    private DrawItem[] items = new DrawItem[256];
    private int passCount;
    private int itemCount;
    private int openPassStart = -1;
    private CameraPass openPass;

    public ReadOnlySpan<CameraPass> Passes => passes.AsSpan(0, passCount);

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, itemCount);

    /// <summary>The items of one pass, back to front.</summary>
    public ReadOnlySpan<DrawItem> ItemsOf(in CameraPass pass) => items.AsSpan(pass.FirstItem, pass.ItemCount);

    internal void Clear()
    {
        passCount = 0;
        itemCount = 0;
        openPassStart = -1;
    }

    internal void BeginPass(Camera camera, RenderTarget? target, Vector2 viewCentre, float halfHeight, float aspect, bool clear, Color clearColor)
    {
        if (openPassStart >= 0) throw new InvalidOperationException("The previous camera pass is still open.");
        openPassStart = itemCount;
        openPass = new CameraPass
        {
            Camera = camera,
            Target = target,
            ViewCentre = viewCentre,
            HalfHeight = halfHeight,
            Aspect = aspect,
            Clear = clear,
            ClearColor = clearColor,
        };
    }

    /// <summary>The slot the next item is built in; it joins the list only once <see cref="TakeSlot"/> is called.</summary>
    internal ref DrawItem NextSlot()
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[itemCount];
    }

    /// <summary>Keeps the item built in <see cref="NextSlot"/>.</summary>
    internal void TakeSlot() => itemCount++;

    internal void EndPass()
    {
        if (passCount == passes.Length) Array.Resize(ref passes, passes.Length * 2);
        passes[passCount++] = openPass with { FirstItem = openPassStart, ItemCount = itemCount - openPassStart };
        openPassStart = -1;
    }
}
