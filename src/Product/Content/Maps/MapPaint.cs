using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Physics;
using Engine.Rendering;
using Product.Maps;
using Product.Messages;

namespace Product.Content.Maps;

/// <summary>
/// What a field needs for painting: the paint layer (a camera stamping the smears into a picture that covers the
/// field, and the picture shown on the grass), the grid of paint cells inside the fence, and the burst of a clear.
/// </summary>
internal static class MapPaint
{
    private const string PaintName = "Paint";
    private const string CellsName = "Paint Cells";
    private const string CellName = "Paint Cell";
    private const float GoldenAngle = 2.39996323f;

    /// <summary>Adds the paint layer under <paramref name="root"/> for a field of <paramref name="radii"/>.</summary>
    public static PaintLayer AddLayer(SceneObject root, Vector2 radii, Color paintColor)
    {
        // The smears reach a little past the edge the bodies stop at.
        var covered = 2f * (radii + new Vector2(SheepContent.SMEAR_RADIUS));
        var width = (int)MathF.Ceiling(covered.X * PaintingContent.PIXELS_PER_UNIT);
        var height = (int)MathF.Ceiling(covered.Y * PaintingContent.PIXELS_PER_UNIT);
        var target = new RenderTarget(width, height);
        var worldSize = new Vector2(width, height) / PaintingContent.PIXELS_PER_UNIT;

        var paint = Child(root, PaintName);
        var display = paint.AddComponent(new RenderTargetRenderer
        {
            Target = target,
            Size = worldSize,
            Color = paintColor,
            SortingLayer = SortingLayers.PAINT,
        });
        var smearCam = Child(paint, "Smear Camera").AddComponent(new Camera
        {
            Target = target,
            OrthographicSize = worldSize.Y / 2f,
            CullingMask = PhysicsLayers.Mask(PhysicsLayers.SMEAR).Bits,
            BackgroundColor = Color.Clear,
            ClearFlag = CameraClear.Nothing,
            // Stamped before the screen shows the picture.
            Depth = -1,
            Enabled = false,
        });
        var fillObject = Child(paint, "Paint Fill");
        fillObject.Layer = PhysicsLayers.PAINT_FILL;
        var fill = fillObject.AddComponent(new SpriteRenderer
        {
            Sprite = BuiltInSprites.Circle,
            Size = 2f * radii,
            SortingLayer = SortingLayers.PAINT,
            Visible = false,
        });
        return paint.AddComponent(new PaintLayer
        {
            SmearCam = smearCam,
            Display = display,
            Fill = fill,
            PaintColor = paintColor,
            SmearMask = PhysicsLayers.Mask(PhysicsLayers.SMEAR).Bits,
            FillMask = PhysicsLayers.Mask(PhysicsLayers.PAINT_FILL).Bits,
        });
    }

    /// <summary>Adds a cell on a 1×1 grid for every cell centre inside the field, kept off the fence, all of them off until painting.</summary>
    public static ClearAllTriggersController AddCells(SceneObject root, Vector2 radii, float shareRequired)
    {
        var cells = Child(root, CellsName);
        var inner = radii - new Vector2(PaintingContent.CELL_EDGE_MARGIN);
        var half = PaintingContent.CELL_SENSOR_SIZE / 2f;
        ReadOnlySpan<Vector2> square = [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
        var columns = (int)MathF.Ceiling(inner.X / PaintingContent.CELL_SIZE);
        var rows = (int)MathF.Ceiling(inner.Y / PaintingContent.CELL_SIZE);
        for (var row = -rows; row < rows; row++)
        {
            for (var column = -columns; column < columns; column++)
            {
                var centre = new Vector2(column + 0.5f, row + 0.5f) * PaintingContent.CELL_SIZE;
                if ((centre / inner).LengthSquared() > 1f) continue;
                var cell = Child(cells, CellName);
                cell.Layer = PhysicsLayers.PAINT_CELLS;
                cell.Transform.LocalPosition = centre;
                var collider = cell.AddComponent(new PolygonCollider2D { IsTrigger = true, Enabled = false });
                collider.SetPoints(square);
                cell.AddComponent<ClearableTrigger>();
            }
        }

        return cells.AddComponent(new ClearAllTriggersController
        {
            PercentClearedRequired = shareRequired,
            MessageWhenAllAreCleared = new StageClearedMessageGenerator(),
        });
    }

    /// <summary>Adds the clear's burst, hidden, spreading over most of the field.</summary>
    public static SceneObject AddBurst(SceneObject root, Vector2 radii)
    {
        var burst = Child(root, "End Stage Burst");
        burst.SetActive(false);
        var ring = Child(burst, "Ring").AddComponent(new SpriteRenderer
        {
            Sprite = BuiltInSprites.Ring,
            Color = PaintingContent.BurstRingColor,
            SortingLayer = SortingLayers.CANOPY,
        });
        var pieces = new SpriteRenderer[PaintingContent.BURST_PIECES];
        var directions = new Vector2[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            // A sunflower spiral spreads the confetti evenly over the field without any randomness.
            var angle = i * GoldenAngle;
            var reach = MathF.Sqrt((i + 0.5f) / pieces.Length);
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii * reach;
            pieces[i] = Child(burst, "Confetti").AddComponent(new SpriteRenderer
            {
                Sprite = i % 2 == 0 ? BuiltInSprites.Rectangle : BuiltInSprites.Circle,
                Size = new Vector2(PaintingContent.BURST_PIECE_SIZE, PaintingContent.BURST_PIECE_SIZE * (i % 2 == 0 ? 0.5f : 1f)),
                Color = PaintingContent.BurstColors[i % PaintingContent.BurstColors.Length],
                SortingLayer = SortingLayers.CANOPY,
            });
        }

        burst.AddComponent(new EndStageBurst
        {
            Ring = ring,
            Pieces = pieces,
            Directions = directions,
            Duration = PaintingContent.BURST_DURATION,
            RingReach = 2f * radii.Y,
            FadeFrom = PaintingContent.BURST_FADE_FROM,
        });
        return burst;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }
}
