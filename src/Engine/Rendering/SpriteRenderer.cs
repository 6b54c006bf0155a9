using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a named procedural sprite from the sprite library at the object's placement.</summary>
public sealed class SpriteRenderer : Renderer
{
    private string sprite = "";
    private SpriteLibrary? resolvedIn;
    private int resolvedVersion;
    private SpriteShape resolvedShape = SpriteLibrary.MissingShape;
    private bool resolvedFound;
    private Vector2 size = Vector2.One;
    private Vector2 pivot = new(0.5f, 0.5f);
    private bool flipX;
    private bool flipY;
    /// <summary>Moves the sprite's centre off the pivot, then mirrors; made as those change, not for every drawing.</summary>
    private Matrix3x2 centreToObject = Matrix3x2.Identity;

    /// <summary>Name of the drawing in the sprite library; empty draws nothing.</summary>
    public string Sprite
    {
        get => sprite;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (string.Equals(sprite, value, StringComparison.Ordinal)) return;
            sprite = value;
            resolvedIn = null;
            LookChanged();
        }
    }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            PlaceCentre();
        }
    }

    /// <summary>Point of the sprite placed at the object's position, 0..1 across its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            PlaceCentre();
        }
    }

    /// <summary>Mirrors the drawing left to right about the pivot.</summary>
    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            PlaceCentre();
        }
    }

    /// <summary>Mirrors the drawing top to bottom about the pivot.</summary>
    public bool FlipY
    {
        get => flipY;
        set
        {
            flipY = value;
            PlaceCentre();
        }
    }

    internal override bool TryBuildItem(RenderSystem system, ref DrawItem item)
    {
        if (Sprite.Length == 0) return false;
        var look = Look(system.Sprites);
        look.Fill(ref item, look.CentreToObject * Transform.LocalToWorld, SceneObject.Layer);
        return true;
    }

    /// <summary>What the sprite shows now, with its name looked up in the library; empty when it has no name.</summary>
    internal SpriteLook Look(SpriteLibrary library)
    {
        var found = Resolve(library, out var shape);
        return new SpriteLook(centreToObject, size, found ? Color : SpriteLibrary.MissingColor, sprite, shape);
    }

    /// <summary>One matrix instead of building and multiplying two.</summary>
    private void PlaceCentre()
    {
        var mirror = new Vector2(flipX ? -1f : 1f, flipY ? -1f : 1f);
        var offset = (new Vector2(0.5f, 0.5f) - pivot) * size * mirror;
        centreToObject = new Matrix3x2(mirror.X, 0f, 0f, mirror.Y, offset.X, offset.Y);
        LookChanged();
    }

    /// <summary>The library lookup is by name, so it is kept until the name or the library changes.</summary>
    private bool Resolve(SpriteLibrary library, out SpriteShape shape)
    {
        if (!ReferenceEquals(resolvedIn, library) || resolvedVersion != library.Version)
        {
            resolvedFound = library.TryResolve(sprite, out resolvedShape);
            resolvedIn = library;
            resolvedVersion = library.Version;
        }
        shape = resolvedShape;
        return resolvedFound;
    }
}
