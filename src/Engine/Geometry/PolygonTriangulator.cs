using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Physics;

namespace Engine.Geometry;

/// <summary>
/// Fills a closed outline with triangles, for a mesh. The outline may be concave, wound either way, repeat points,
/// and cross itself: it is cut at each crossing into simple loops, and every loop is clipped ear by ear. The buffers
/// are kept, so once they have grown to an outline's size triangulating another of that size allocates nothing.
/// </summary>
public sealed class PolygonTriangulator
{
    private readonly List<Vector2> vertices = [];
    private readonly List<int> triangles = [];

    // Loops still to clip, each a run of vertex indices in the shared index store.
    private readonly List<int> indexStore = [];
    private readonly List<(int Start, int Count)> pendingLoops = [];
    private readonly List<int> ear = [];

    /// <summary>The outline's points, followed by the crossing points the cuts added.</summary>
    public ReadOnlySpan<Vector2> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Three indices into <see cref="Vertices"/> per triangle.</summary>
    public ReadOnlySpan<int> Triangles => CollectionsMarshal.AsSpan(triangles);

    /// <summary>Grows the buffers for a simple outline of up to <paramref name="outlinePoints"/> points ahead of time, so that the first one triangulated allocates nothing.</summary>
    public void Reserve(int outlinePoints)
    {
        vertices.EnsureCapacity(outlinePoints);
        triangles.EnsureCapacity(TriangleIndicesFor(outlinePoints));
        indexStore.EnsureCapacity(outlinePoints);
        ear.EnsureCapacity(outlinePoints);
        pendingLoops.EnsureCapacity(1);
    }

    /// <summary>Three indices for each triangle of a simple outline of <paramref name="points"/> points.</summary>
    public static int TriangleIndicesFor(int points) => 3 * Math.Max(0, points - 2);

    /// <summary>Triangulates <paramref name="outline"/>; fewer than 3 distinct points give no triangles.</summary>
    public void Triangulate(ReadOnlySpan<Vector2> outline)
    {
        vertices.Clear();
        triangles.Clear();
        indexStore.Clear();
        pendingLoops.Clear();
        for (var i = 0; i < outline.Length; i++)
        {
            if (vertices.Count == 0 || vertices[^1] != outline[i]) vertices.Add(outline[i]);
        }
        if (vertices.Count > 1 && vertices[0] == vertices[^1]) vertices.RemoveAt(vertices.Count - 1);
        if (vertices.Count < 3) return;

        for (var i = 0; i < vertices.Count; i++) indexStore.Add(i);
        pendingLoops.Add((0, vertices.Count));
        // Each cut leaves two loops smaller than the one cut, so the cutting ends.
        while (pendingLoops.Count > 0)
        {
            var loop = pendingLoops[^1];
            pendingLoops.RemoveAt(pendingLoops.Count - 1);
            if (loop.Count < 3) continue;
            if (!TryCutAtCrossing(loop)) ClipEars(loop);
        }
    }

    /// <summary>
    /// Splits the loop at the first crossing of two edges that are not neighbours into the lobe between them and
    /// the rest, both joined at the crossing point.
    /// </summary>
    private bool TryCutAtCrossing((int Start, int Count) loop)
    {
        var n = loop.Count;
        for (var a = 0; a < n; a++)
        {
            for (var b = a + 2; b < n; b++)
            {
                if (a == 0 && b == n - 1) continue;
                if (!TryCross(Corner(loop, a), Corner(loop, a + 1), Corner(loop, b), Corner(loop, (b + 1) % n), out var crossing)) continue;
                var crossingIndex = vertices.Count;
                vertices.Add(crossing);
                AddLoop(loop, a + 1, b, crossingIndex, lobe: true);
                AddLoop(loop, b + 1, a + n, crossingIndex, lobe: false);
                return true;
            }
        }

        return false;
    }

    /// <summary>A new loop of the crossing point and the loop's corners <paramref name="first"/> to <paramref name="last"/> (wrapping), repeats dropped.</summary>
    private void AddLoop((int Start, int Count) loop, int first, int last, int crossingIndex, bool lobe)
    {
        var start = indexStore.Count;
        if (lobe) indexStore.Add(crossingIndex);
        for (var i = first; i <= last; i++) AddUnlessRepeat(start, indexStore[loop.Start + i % loop.Count]);
        if (!lobe) AddUnlessRepeat(start, crossingIndex);
        var count = indexStore.Count - start;
        if (count > 1 && vertices[indexStore[start]] == vertices[indexStore[^1]])
        {
            indexStore.RemoveAt(indexStore.Count - 1);
            count--;
        }
        pendingLoops.Add((start, count));
    }

    private void AddUnlessRepeat(int loopStart, int index)
    {
        if (indexStore.Count > loopStart && vertices[indexStore[^1]] == vertices[index]) return;
        indexStore.Add(index);
    }

    /// <summary>
    /// Cuts off, counter-clockwise, corners that turn left and hold no other corner, until three are left; a loop
    /// where a full round of tries finds no ear (a sliver with no area) keeps the triangles found so far.
    /// </summary>
    private void ClipEars((int Start, int Count) loop)
    {
        ear.Clear();
        var counterClockwise = SignedArea(loop) > 0f;
        for (var i = 0; i < loop.Count; i++) ear.Add(indexStore[loop.Start + (counterClockwise ? i : loop.Count - 1 - i)]);

        var remaining = ear.Count;
        var triesLeft = 2 * remaining;
        for (var v = remaining - 1; remaining > 2;)
        {
            if (triesLeft-- <= 0) return;
            var u = v >= remaining ? 0 : v;
            v = u + 1 >= remaining ? 0 : u + 1;
            var w = v + 1 >= remaining ? 0 : v + 1;
            if (!IsEar(u, v, w, remaining)) continue;
            triangles.Add(ear[u]);
            triangles.Add(ear[v]);
            triangles.Add(ear[w]);
            ear.RemoveAt(v);
            remaining--;
            triesLeft = 2 * remaining;
        }
    }

    private bool IsEar(int u, int v, int w, int remaining)
    {
        var a = vertices[ear[u]];
        var b = vertices[ear[v]];
        var c = vertices[ear[w]];
        if (Geometry2D.Cross(b - a, c - a) < float.Epsilon) return false;
        for (var p = 0; p < remaining; p++)
        {
            if (p == u || p == v || p == w) continue;
            var point = vertices[ear[p]];
            if (point == a || point == b || point == c) continue;
            if (IsInsideTriangle(a, b, c, point)) return false;
        }

        return true;
    }

    private static bool IsInsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Geometry2D.Cross(b - a, p - a) >= 0f && Geometry2D.Cross(c - b, p - b) >= 0f && Geometry2D.Cross(a - c, p - c) >= 0f;

    /// <summary>Where the closed segments ab and cd meet; parallel segments are taken as not crossing.</summary>
    private static bool TryCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 crossing)
    {
        var r = b - a;
        var s = d - c;
        var denominator = Geometry2D.Cross(r, s);
        crossing = default;
        if (denominator == 0f) return false;
        var offset = c - a;
        var t = Geometry2D.Cross(offset, s) / denominator;
        var u = Geometry2D.Cross(offset, r) / denominator;
        if (t is < 0f or > 1f || u is < 0f or > 1f) return false;
        crossing = a + r * t;
        return true;
    }

    private Vector2 Corner((int Start, int Count) loop, int i) => vertices[indexStore[loop.Start + i % loop.Count]];

    private float SignedArea((int Start, int Count) loop)
    {
        var twice = 0f;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++) twice += Geometry2D.Cross(Corner(loop, j), Corner(loop, i));
        return twice / 2f;
    }
}
