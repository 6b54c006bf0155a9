namespace Engine.UI;

/// <summary>
/// The runtime's UI: the enabled canvases, input surfaces and buttons, the one event system that routes pointers to
/// them, the navigator that moves the keyboard's focus among the buttons, and the draw list built from them each frame.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<InputSurface> surfaces = new();
    private readonly List<Button> buttons = new();
    private readonly UiDrawBuilder drawBuilder;
    private int enableSerial;

    internal UiSystem(Runtime runtime)
    {
        DrawList = new UiDrawList();
        drawBuilder = new UiDrawBuilder(DrawList);
        Events = new EventSystem(runtime, this);
        Navigation = new UiNavigator(this);
    }

    public EventSystem Events { get; }

    public UiNavigator Navigation { get; }

    /// <summary>This frame's UI in screen pixels, rebuilt just before the frame is drawn.</summary>
    public UiDrawList DrawList { get; }

    internal int Register(Canvas canvas)
    {
        canvases.Add(canvas);
        return ++enableSerial;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(InputSurface surface) => surfaces.Add(surface);

    internal void Unregister(InputSurface surface) => surfaces.Remove(surface);

    internal void Register(Button button) => buttons.Add(button);

    internal void Unregister(Button button) => buttons.Remove(button);

    /// <summary>The enabled buttons in the order they were enabled.</summary>
    internal List<Button> Buttons => buttons;

    /// <summary>The enabled input surfaces, most recently enabled last.</summary>
    internal List<InputSurface> Surfaces => surfaces;

    /// <summary>The enabled canvases back to front.</summary>
    internal List<Canvas> SortedCanvases()
    {
        // Insertion sort: stable, allocation-free and linear for the almost sorted list of most frames.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].CompareDrawOrder(canvas) > 0; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
        return canvases;
    }

    internal void BuildDrawList()
    {
        DrawList.Clear();
        UiTreeWalker.Walk(SortedCanvases(), drawBuilder);
    }
}
