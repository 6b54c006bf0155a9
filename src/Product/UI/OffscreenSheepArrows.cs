using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Korvi.Core;
using Product.Sheep;
using Product.Stage;

namespace Product.UI;

/// <summary>
/// Arrows at the edge of the view point to the nearest free sheep out of sight, so the last ones need no hunting.
/// Each arrow is sized in shares of the view, so it keeps its size on screen as the camera zooms, and fades out as
/// its sheep comes into view. The arrows are made once and reused; a frame of play allocates nothing.
/// </summary>
public sealed class OffscreenSheepArrows : KorviBehaviour
{
    private SpriteRenderer[] arrows = [];
    private readonly List<SheepModel> nearest = [];

    public required Camera Camera { get; init; }

    /// <summary>Brings the stage's sheep; those still free are pointed to.</summary>
    public required FlockSpawner Flock { get; init; }

    /// <summary>How many sheep are pointed to at once, nearest first.</summary>
    public int MaxArrows { get; init; } = 1;

    /// <summary>The arrow's length and width as shares of the view's height.</summary>
    public Vector2 SizeShare { get; init; }

    /// <summary>The gap between the arrow's point and the view's edge, as a share of the view's height.</summary>
    public float InsetShare { get; init; }

    /// <summary>How far past the view's edge the arrow's sheep must be for the arrow to show fully, as a share of the view's height.</summary>
    public float FadeShare { get; init; }

    public Color Color { get; init; } = Color.White;

    public int SortingLayer { get; init; }

    public int SortingOrder { get; init; }

    protected override void Awake()
    {
        arrows = new SpriteRenderer[MaxArrows];
        for (var i = 0; i < arrows.Length; i++)
        {
            var arrow = new SceneObject("Sheep Arrow");
            arrow.SetParent(SceneObject);
            arrows[i] = arrow.AddComponent(new SpriteRenderer
            {
                Sprite = BuiltInSprites.Triangle,
                Color = Color,
                SortingLayer = SortingLayer,
                SortingOrder = SortingOrder,
            });
            arrow.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        var centre = Camera.ViewCentre;
        var halfSize = Camera.WorldSize / 2f;
        var viewHeight = Camera.WorldSize.Y;
        var rule = new EdgeArrowRule(InsetShare * viewHeight, FadeShare * viewHeight);
        FindNearestFreeSheepOutOfView(centre, halfSize);
        for (var i = 0; i < arrows.Length; i++)
        {
            var arrow = arrows[i];
            var placement = i < nearest.Count ? rule.Place(centre, halfSize, nearest[i].Position) : default;
            var shown = placement.Strength > 0f;
            if (arrow.SceneObject.ActiveSelf != shown) arrow.SceneObject.SetActive(shown);
            if (!shown) continue;
            arrow.Size = SizeShare * viewHeight;
            arrow.Color = Color.WithAlpha(Color.A * placement.Strength);
            // The triangle points up; its tip rests at the placement, turned towards the sheep.
            arrow.Transform.Position = placement.Position - placement.Direction * (arrow.Size.Y / 2f);
            arrow.Transform.Rotation = MathF.Atan2(placement.Direction.Y, placement.Direction.X) - MathF.PI / 2f;
        }
    }

    /// <summary>Keeps the nearest free sheep out of view, at most <see cref="MaxArrows"/>, in <see cref="nearest"/>, nearest first.</summary>
    private void FindNearestFreeSheepOutOfView(Vector2 from, Vector2 halfSize)
    {
        nearest.Clear();
        var sheep = Flock.SheepInStage;
        for (var i = 0; i < sheep.Count; i++)
        {
            var candidate = sheep[i];
            if (candidate.IsInHerd || !candidate.SceneObject.ActiveInHierarchy) continue;
            var offset = candidate.Position - from;
            if (MathF.Abs(offset.X) <= halfSize.X && MathF.Abs(offset.Y) <= halfSize.Y) continue;
            var distance = offset.LengthSquared();
            var at = nearest.Count;
            while (at > 0 && Vector2.DistanceSquared(nearest[at - 1].Position, from) > distance) at--;
            if (at >= MaxArrows) continue;
            if (nearest.Count == MaxArrows) nearest.RemoveAt(nearest.Count - 1);
            nearest.Insert(at, candidate);
        }
    }
}
