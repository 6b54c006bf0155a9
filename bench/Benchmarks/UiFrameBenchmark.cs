/*
 * Builds a canvas of buttons over an input surface once, then measures host steps fed with
 * scripted pointer events. Each call queues its events before stepping the host, and a frame
 * counter kept between calls spreads one drag over four of them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Benchmarks;

/// <summary>A frame of a HUD-sized UI with a finger dragging on the input surface and taps on buttons; should allocate nothing.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private const int ButtonCount = 40;
    private const float ButtonSpacing = 25f;

    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var runtime = host.Runtime;
        var canvasObject = runtime.CreateObject("Canvas");
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasGroup>();
        runtime.CreateObject("Surface", canvasObject).AddComponent<InputSurface>();
        for (var i = 0; i < ButtonCount; i++)
        {
            var button = runtime.CreateObject("Button", canvasObject);
            // Both anchors sit at zero, so the offsets alone space the row: x runs from 0 to 39 *
            // 25 = 975, at y 100.
            button.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(i * ButtonSpacing, 100) });
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            button.AddComponent(new Text { Value = "Play" });
        }
    }

    [Benchmark]
    public void Frame()
    {
        var input = host.Runtime.Input;
        var phase = frame % 4;
        // Finger 0 goes down at y 600, moves to 620 and 640, then lifts at 640.
        if (phase == 0) input.QueuePointer(PointerPhase.Down, 0, new Vector2(300, 600));
        else if (phase == 3) input.QueuePointer(PointerPhase.Up, 0, new Vector2(300, 640));
        else input.QueuePointer(PointerPhase.Move, 0, new Vector2(300, 600 + phase * 20));
        // Finger 1 presses and releases within a single frame, once every four, just after finger
        // 0 goes down.
        if (phase == 0)
        {
            input.QueuePointer(PointerPhase.Down, 1, new Vector2(10, 50));
            input.QueuePointer(PointerPhase.Up, 1, new Vector2(10, 50));
        }
        frame++;
        host.Step();
    }
}
