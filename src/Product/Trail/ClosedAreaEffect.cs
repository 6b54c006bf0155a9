using System.Numerics;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Maths;

namespace Product.Trail;

/// <summary>
/// Shows a closed loop's area, white and fading out. Showing it when hidden is what takes the sheep inside (the
/// collector on the same object works each time the object becomes active); a loop closed while the last area
/// still shows reshapes the area and restarts the fade, and takes nothing.
/// </summary>
public sealed class ClosedAreaEffect : KorviBehaviour
{
    private Color[] colors = [];
    private int colorCount;
    private Func<float, float> ease = EaseUtils.Linear;

    public required PolygonWithMesh Polygon { get; init; }

    /// <summary>Seconds the area stays visible.</summary>
    public float Duration { get; init; }

    public EaseType ColorEaseType { get; init; }

    /// <summary>Game time the area was last shown at.</summary>
    public float StartTime { get; private set; }

    public void Setup(ReadOnlySpan<Vector2> vertices)
    {
        Polygon.SetPoints(vertices);
        colorCount = Polygon.Mesh.VertexCount;
        if (colors.Length < colorCount) colors = new Color[Math.Max(colorCount, colors.Length * 2)];
        StartTime = (float)Runtime.Time.GameTime;
        ShowFade(0f);
        SceneObject.SetActive(true);
    }

    /// <summary>Makes room for an outline of up to <paramref name="pointCount"/> points ahead of play.</summary>
    public void Reserve(int pointCount)
    {
        Polygon.Reserve(pointCount);
        if (colors.Length < pointCount) colors = new Color[pointCount];
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Awake() => ease = EaseUtils.GetEaseFunction(ColorEaseType);

    protected override void Update()
    {
        var t = Duration > 0f ? ((float)Runtime.Time.GameTime - StartTime) / Duration : 1f;
        if (t >= 1f)
        {
            Hide();
            return;
        }

        ShowFade(ease(t));
    }

    private void ShowFade(float eased)
    {
        var color = new Color(1f, 1f, 1f, 1f - eased);
        var span = colors.AsSpan(0, colorCount);
        span.Fill(color);
        Polygon.Mesh.SetColors(span);
    }
}
