using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Works the UI from the keys and the gamepad: the arrows, the d-pad or a flick of the stick move a visible focus to
/// the nearest button that way, Tab and Shift+Tab step through the buttons in reading order, and Enter, Space or the
/// south button press the focused one. Only buttons a press could reach take the focus (visible, interactable, not
/// covered by a popup's backdrop), so what can be focused and what can be clicked never disagree. The first key
/// shows the focus on the screen's first button; a press of the pointer hides it again.
/// </summary>
public sealed class UiNavigator
{
    /// <summary>How far the stick must lean to count as one step, and how far back it must come before the next.</summary>
    public const float StickStepThreshold = 0.5f;

    /// <summary>Sideways distance costs this much more than distance along the way, so the focus moves in a straight line.</summary>
    private const float SidewaysWeight = 2f;

    private readonly UiSystem ui;
    private readonly List<Button> candidates = new();
    private readonly Comparison<Button> readingOrder;
    private Button? focused;
    private bool stickLeaning;

    internal UiNavigator(UiSystem ui)
    {
        this.ui = ui;
        readingOrder = CompareReadingOrder;
    }

    private enum Step
    {
        None,
        Up,
        Down,
        Left,
        Right,
        Next,
        Previous,
    }

    /// <summary>The button that shows the focus, or null while the focus is hidden.</summary>
    public Button? Focused => focused;

    /// <summary>Hides the focus (the pointer took over).</summary>
    public void HideFocus() => SetFocus(null);

    internal void Update(InputSystem input)
    {
        if (focused != null && !IsReachable(focused)) SetFocus(null);
        var step = ReadStep(input);
        var submit = input.SubmitPressedThisFrame;
        if (step == Step.None && !submit) return;

        GatherCandidates();
        if (candidates.Count == 0) return;
        if (focused == null)
        {
            SetFocus(candidates[0]);
            if (submit) focused!.Submit();
            return;
        }
        if (submit) focused.Submit();
        else SetFocus(Neighbour(focused, step));
    }

    private Step ReadStep(InputSystem input)
    {
        if (input.WasPressedThisFrame(Key.Tab)) return input.IsDown(Key.Shift) ? Step.Previous : Step.Next;
        if (input.WasPressedThisFrame(Key.Up) || input.WasPressedThisFrame(Key.PadUp)) return Step.Up;
        if (input.WasPressedThisFrame(Key.Down) || input.WasPressedThisFrame(Key.PadDown)) return Step.Down;
        if (input.WasPressedThisFrame(Key.Left) || input.WasPressedThisFrame(Key.PadLeft)) return Step.Left;
        if (input.WasPressedThisFrame(Key.Right) || input.WasPressedThisFrame(Key.PadRight)) return Step.Right;
        return ReadStick(input.GamepadStick);
    }

    /// <summary>One step each time the stick leans past the threshold; it must come back before the next.</summary>
    private Step ReadStick(Vector2 stick)
    {
        var leaning = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickStepThreshold;
        var wasLeaning = stickLeaning;
        stickLeaning = leaning;
        if (!leaning || wasLeaning) return Step.None;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0f ? Step.Right : Step.Left;
        return stick.Y > 0f ? Step.Up : Step.Down;
    }

    private void GatherCandidates()
    {
        candidates.Clear();
        foreach (var button in ui.Buttons)
            if (IsReachable(button)) candidates.Add(button);
    }

    private Button Neighbour(Button from, Step step)
    {
        if (step is Step.Next or Step.Previous)
        {
            candidates.Sort(readingOrder);
            var index = candidates.IndexOf(from);
            var count = candidates.Count;
            return candidates[((step == Step.Next ? index + 1 : index - 1) % count + count) % count];
        }

        var direction = step switch
        {
            Step.Up => Vector2.UnitY,
            Step.Down => -Vector2.UnitY,
            Step.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var origin = Centre(from);
        var best = from;
        var bestScore = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            var offset = Centre(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0f) continue;
            var score = along + SidewaysWeight * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    /// <summary>Top to bottom, then left to right.</summary>
    private static int CompareReadingOrder(Button a, Button b)
    {
        Vector2 first = Centre(a), second = Centre(b);
        return first.Y != second.Y ? second.Y.CompareTo(first.Y) : first.X.CompareTo(second.X);
    }

    private bool IsReachable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Navigable || !button.Interactable) return false;
        if (!GroupState.At(button.SceneObject).AcceptsPointer) return false;
        var hit = ui.Events.HitTest(Centre(button));
        return hit != null && EventSystem.FindPressTarget(hit.SceneObject) == button.SceneObject;
    }

    private static Vector2 Centre(Button button) => button.SceneObject.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;

    private void SetFocus(Button? button)
    {
        if (focused == button) return;
        if (focused != null) focused.IsFocused = false;
        focused = button;
        if (focused != null) focused.IsFocused = true;
    }
}
