using System.Numerics;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Cameras;

/// <summary>
/// Plays a flip-book: the mesh shows one tile of a texture laid out as a grid of frames, left to right, top row
/// first, moving on at a fixed rate of game time.
/// </summary>
public sealed class AnimatedMaterialByTiles : KorviBehaviour
{
    public const int DEFAULT_TILES_X = 4;
    public const int DEFAULT_TILES_Y = 16;
    public const float DEFAULT_FRAMES_PER_SECOND = 30f;

    public required MeshRenderer RendererComponent { get; init; }

    public int UvAnimationTileX { get; set; } = DEFAULT_TILES_X;

    public int UvAnimationTileY { get; set; } = DEFAULT_TILES_Y;

    public float FramesPerSecond { get; set; } = DEFAULT_FRAMES_PER_SECOND;

    /// <summary>The renderer's material, taken when the component is created.</summary>
    public Material? Material { get; private set; }

    /// <summary>The frame shown; -1 before the first.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>The frame that shows at a game time.</summary>
    public static int FrameAt(double gameTime, float framesPerSecond, int tilesX, int tilesY) =>
        (int)((long)Math.Floor(gameTime * framesPerSecond) % (tilesX * tilesY));

    /// <summary>The texture offset that shows a frame: the tile's bottom-left corner, rows counted from the top.</summary>
    public static Vector2 TileOffset(int frame, int tilesX, int tilesY) =>
        new((float)(frame % tilesX) / tilesX, 1f - 1f / tilesY - (float)(frame / tilesX) / tilesY);

    protected override void Awake()
    {
        Material = RendererComponent.Material;
        DebugLog.Assert(Material != null, "No material to animate at " + SceneObject.GetPath());
        DebugLog.Assert(UvAnimationTileX > 0 && UvAnimationTileY > 0, "A flip-book needs at least one tile each way at " + SceneObject.GetPath());
    }

    protected override void Update()
    {
        var frame = FrameAt(Runtime.Time.GameTime, FramesPerSecond, UvAnimationTileX, UvAnimationTileY);
        if (frame == Index) return;
        Index = frame;
        Material!.MainTextureOffset = TileOffset(frame, UvAnimationTileX, UvAnimationTileY);
        Material.MainTextureScale = new Vector2(1f / UvAnimationTileX, 1f / UvAnimationTileY);
    }
}
