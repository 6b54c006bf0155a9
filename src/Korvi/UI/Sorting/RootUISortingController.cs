using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>
/// Moves a whole root UI in the drawing order: its own canvas takes the new order and every nested canvas keeps its
/// authored distance to it, so the root UI's layers stay in the same relative order inside its band.
/// </summary>
public sealed class RootUISortingController : KorviBehaviour
{
    private readonly List<CanvasBaseOrder> sortables = [];
    private readonly List<Renderer> sortableRenderers = [];
    private readonly List<Canvas> canvasesBuffer = [];
    private readonly List<Renderer> renderersBuffer = [];
    private Canvas? canvas;
    private int baseOrder;

    public int SortingOrder
    {
        get => OwnCanvas.SortingOrder;
        set
        {
            var ownCanvas = OwnCanvas;
            var difference = value - baseOrder;
            for (var i = 0; i < sortables.Count; i++)
            {
                sortables[i].Canvas.SortingOrder = sortables[i].BaseOrder + difference;
            }

            for (var i = 0; i < sortableRenderers.Count; i++)
            {
                sortableRenderers[i].SortingOrder = value;
            }

            ownCanvas.SortingOrder = value;
        }
    }

    public int SortingLayerID
    {
        get => OwnCanvas.SortingLayer;
        set => OwnCanvas.SortingLayer = value;
    }

    /// <summary>Takes in UI added below the root UI after it was created, with the orders it has now.</summary>
    public void RegisterNestedUI(SceneObject nestedUI)
    {
        ArgumentNullException.ThrowIfNull(nestedUI);
        RecordNestedCanvases(nestedUI);
        RecordRenderers();
    }

    protected override void Awake()
    {
        // Canvases in this engine always sort on their own, so taking the canvas is all the set-up needs.
        canvas = GetComponent<Canvas>();
        if (canvas is null)
        {
            return;
        }

        baseOrder = canvas.SortingOrder;
        RecordNestedCanvases(SceneObject);
        RecordRenderers();
    }

    private Canvas OwnCanvas
    {
        get
        {
            if (canvas is null)
            {
                DebugLog.Assert(false, this + " has no canvas: its sorting set-up did not run");
            }

            return canvas;
        }
    }

    private void RecordNestedCanvases(SceneObject below)
    {
        canvasesBuffer.Clear();
        below.GetComponentsInChildren(canvasesBuffer, includeInactive: true);
        foreach (var nested in canvasesBuffer)
        {
            if (nested != canvas && !IsRecorded(nested))
            {
                sortables.Add(new CanvasBaseOrder(nested, nested.SortingOrder));
            }
        }
    }

    private void RecordRenderers()
    {
        renderersBuffer.Clear();
        SceneObject.GetComponentsInChildren(renderersBuffer, includeInactive: true);
        foreach (var renderer in renderersBuffer)
        {
            if (!sortableRenderers.Contains(renderer))
            {
                sortableRenderers.Add(renderer);
            }
        }
    }

    private bool IsRecorded(Canvas nested)
    {
        foreach (var entry in sortables)
        {
            if (entry.Canvas == nested)
            {
                return true;
            }
        }

        return false;
    }
}
