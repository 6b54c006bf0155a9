using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Routes pointers to the UI; one per runtime, covering every canvas.
/// <list type="bullet">
/// <item>A press goes to the top-most raycast target under it (highest canvas first, then the last drawn element),
/// skipping elements whose canvas groups are not interactable or do not block raycasts: the press falls through to
/// what lies under them, in the same canvas or a lower one, and finally to the input surface. An element that is hit
/// takes the press even without a handler, so a panel's background covers what is behind it.</item>
/// <item>Down, up and click go to the nearest object, from the hit element up, with a down, up or click handler;
/// begin-drag, drag and end-drag go to the nearest object with a drag handler.</item>
/// <item>Once the pointer has moved the drag threshold from where it went down, the press is a drag and ends
/// without a click. Drags are sent only while the drag target's groups are interactable.</item>
/// <item>Up, and end-drag once a drag began, always reach the object that got the press, even if it became
/// non-interactable, inactive or disabled meanwhile (but not once destroyed): a release is never lost.</item>
/// <item>Click follows up when the release is over the same press target.</item>
/// </list>
/// Every handler runs inside the error boundary.
/// </summary>
public sealed class EventSystem
{
    public const float DefaultDragThreshold = 10f;

    private readonly Runtime runtime;
    private readonly UiSystem ui;
    private readonly UiHitTester hitTester = new();
    private readonly List<PointerPress> presses = new();
    private float dragThreshold = DefaultDragThreshold;
    private Button? hovered;

    internal EventSystem(Runtime runtime, UiSystem ui)
    {
        this.runtime = runtime;
        this.ui = ui;
    }

    /// <summary>How far, in pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = float.IsFinite(value) ? Math.Max(0f, value) : DefaultDragThreshold;
    }

    /// <summary>The top-most element that a press at this screen point would hit; null when it would reach the input surface.</summary>
    public Graphic? HitTest(Vector2 screenPosition) => hitTester.Find(ui.SortedCanvases(), screenPosition);

    /// <summary>Marks the button under the resting cursor as hovered, and no other.</summary>
    internal void UpdateHover(Vector2? cursor)
    {
        var hit = cursor is { } position ? HitTest(position) : null;
        var target = hit == null ? null : FindPressTarget(hit.SceneObject)?.GetComponent<Button>();
        // A button that was hidden under the cursor and comes back is hovered again.
        if (target == hovered && target?.IsHovered != false) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = target;
        if (hovered != null) hovered.IsHovered = true;
    }

    internal void PointerDown(PointerEvent pointer)
    {
        ui.Navigation.HideFocus();
        var hitObject = HitObject(pointer.Position);
        var pressTarget = hitObject == null ? null : FindPressTarget(hitObject);
        var dragTarget = hitObject == null ? null : FindDragTarget(hitObject);
        TakePress(pointer.PointerId).Start(pointer.PointerId, pressTarget, dragTarget);
        if (pressTarget != null) Send(pressTarget, pointer, false, static (IPointerDownHandler h, PointerEvent e) => h.OnPointerDown(e));
    }

    internal void PointerMoved(PointerEvent pointer)
    {
        var press = FindPress(pointer.PointerId);
        if (press == null) return;
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= dragThreshold) pointer.IsDragging = true;
        if (!pointer.IsDragging || press.DragTarget is not { } dragTarget || !CanInteract(dragTarget)) return;
        if (!press.DragBegun)
        {
            press.DragBegun = true;
            Send(dragTarget, pointer, false, static (IBeginDragHandler h, PointerEvent e) => h.OnBeginDrag(e));
        }
        Send(dragTarget, pointer, false, static (IDragHandler h, PointerEvent e) => h.OnDrag(e));
    }

    internal void PointerUp(PointerEvent pointer, bool allowClick)
    {
        var press = FindPress(pointer.PointerId);
        if (press == null) return;
        var pressTarget = press.PressTarget;
        var dragTarget = press.DragTarget;
        var dragBegun = press.DragBegun;
        press.End();

        if (pressTarget != null) Send(pressTarget, pointer, true, static (IPointerUpHandler h, PointerEvent e) => h.OnPointerUp(e));
        if (dragBegun && dragTarget != null) Send(dragTarget, pointer, true, static (IEndDragHandler h, PointerEvent e) => h.OnEndDrag(e));
        if (!allowClick || pointer.IsDragging || pressTarget == null || pressTarget.IsDestroyed) return;
        var releasedOn = HitObject(pointer.Position);
        if (releasedOn != null && FindPressTarget(releasedOn) == pressTarget)
            Send(pressTarget, pointer, false, static (IPointerClickHandler h, PointerEvent e) => h.OnPointerClick(e));
    }

    private SceneObject? HitObject(Vector2 screenPosition) =>
        HitTest(screenPosition)?.SceneObject ?? TopSurface()?.SceneObject;

    private InputSurface? TopSurface()
    {
        var surfaces = ui.Surfaces;
        for (var i = surfaces.Count - 1; i >= 0; i--)
            if (GroupState.At(surfaces[i].SceneObject).AcceptsPointer && !IsOnHiddenCanvas(surfaces[i].SceneObject)) return surfaces[i];
        return null;
    }

    private static bool IsOnHiddenCanvas(SceneObject node)
    {
        for (SceneObject? current = node; current != null; current = current.Parent)
            if (current.GetComponent<Canvas>() is { Enabled: false }) return true;
        return false;
    }

    private static bool CanInteract(SceneObject target) => target.ActiveInHierarchy && GroupState.At(target).Interactable;

    internal static SceneObject? FindPressTarget(SceneObject hit)
    {
        for (SceneObject? node = hit; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler && IsLive(components[i])) return node;
        }
        return null;
    }

    private static SceneObject? FindDragTarget(SceneObject hit)
    {
        for (SceneObject? node = hit; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IBeginDragHandler or IDragHandler or IEndDragHandler && IsLive(components[i])) return node;
        }
        return null;
    }

    private static bool IsLive(Component component) => component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : component.IsLive;

    /// <summary>Calls every handler of type T on the target; a release also reaches inactive handlers so none is left held.</summary>
    private void Send<T>(SceneObject target, PointerEvent pointer, bool isRelease, Action<T, PointerEvent> call) where T : class
    {
        var components = target.Components;
        // Index loop: a handler may add components.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || component.IsDestroyed || (!isRelease && !IsLive(component))) continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e);
            }
        }
    }

    private PointerPress? FindPress(int pointerId)
    {
        foreach (var press in presses)
            if (press.IsHeld && press.PointerId == pointerId) return press;
        return null;
    }

    private PointerPress TakePress(int pointerId)
    {
        var held = FindPress(pointerId);
        if (held != null) return held;
        foreach (var press in presses)
            if (!press.IsHeld) return press;
        var created = new PointerPress();
        presses.Add(created);
        return created;
    }
}
