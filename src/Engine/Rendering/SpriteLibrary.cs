namespace Engine.Rendering;

/// <summary>
/// Named procedural drawings. Starts with the <see cref="BuiltInSprites"/>; the game registers its own or replaces
/// them. An unknown name is reported once and drawn as a magenta box.
/// </summary>
public sealed class SpriteLibrary
{
    private const float DefaultRoundness = 0.5f;
    private const float DefaultRingThickness = 0.2f;
    private const float DefaultShadowSoftness = 0.6f;
    private const int DefaultGrassBlades = 5;

    /// <summary>Drawn in place of a sprite the library does not know.</summary>
    public static SpriteShape MissingShape { get; } = new(SpriteShapeKind.Rectangle);

    public static Color MissingColor { get; } = new(1f, 0f, 1f);

    private readonly Dictionary<string, SpriteShape> shapes = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly EngineLog log;

    internal SpriteLibrary(EngineLog log)
    {
        this.log = log;
        Register(BuiltInSprites.Rectangle, new SpriteShape(SpriteShapeKind.Rectangle));
        Register(BuiltInSprites.Circle, new SpriteShape(SpriteShapeKind.Ellipse));
        Register(BuiltInSprites.Ellipse, new SpriteShape(SpriteShapeKind.Ellipse));
        Register(BuiltInSprites.RoundedRectangle, new SpriteShape(SpriteShapeKind.RoundedRectangle) { Roundness = DefaultRoundness });
        Register(BuiltInSprites.Capsule, new SpriteShape(SpriteShapeKind.Capsule));
        Register(BuiltInSprites.Triangle, new SpriteShape(SpriteShapeKind.Triangle));
        Register(BuiltInSprites.Ring, new SpriteShape(SpriteShapeKind.Ring) { Thickness = DefaultRingThickness });
        Register(BuiltInSprites.SoftShadow, new SpriteShape(SpriteShapeKind.SoftShadow) { Softness = DefaultShadowSoftness });
        Register(BuiltInSprites.GrassTuft, new SpriteShape(SpriteShapeKind.GrassTuft) { Count = DefaultGrassBlades });
    }

    /// <summary>Adds a drawing under a name, replacing any drawing of that name.</summary>
    public void Register(string name, SpriteShape shape)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(shape);
        shapes[name] = shape;
        reportedMissing.Remove(name);
        Version++;
    }

    /// <summary>Changes whenever a drawing is added or replaced, so renderers know their cached shape is stale.</summary>
    internal int Version { get; private set; }

    public bool Contains(string name) => shapes.ContainsKey(name);

    public bool TryGet(string name, out SpriteShape shape)
    {
        if (shapes.TryGetValue(name, out var found))
        {
            shape = found;
            return true;
        }
        shape = MissingShape;
        return false;
    }

    /// <summary>The drawing for a name, or the missing box with an error the first time the name is asked for.</summary>
    public bool TryResolve(string name, out SpriteShape shape)
    {
        if (TryGet(name, out shape)) return true;
        if (reportedMissing.Add(name)) log.Error($"Unknown sprite \"{name}\": drawn as a magenta box.");
        return false;
    }
}
