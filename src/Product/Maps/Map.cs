using System.Numerics;
using Engine;
using Korvi.Audio;
using Korvi.Collections.Pool;
using Korvi.Diagnostics;
using Korvi.Messages;
using Color = Engine.Rendering.Color;

namespace Product.Maps;

/// <summary>
/// The playing field: an ellipse centred on the world origin, the decorations placed on it, the camera framings
/// the stage flow uses, and the paint layer the herd paints in painting mode.
/// </summary>
public sealed class Map : Behaviour
{
    /// <summary>Copies made when a decoration's pool is first asked for.</summary>
    public const int ELEMENT_POOL_SIZE = 2;

    /// <summary>Copies added when a decoration's pool runs out.</summary>
    public const int ELEMENT_POOL_INCREASE = 1;

    // Corners pulled onto the edge land there up to rounding.
    private const float EdgeTolerance = 1e-4f;

    private readonly List<MapElement> mapElements = [];

    /// <summary>The map's picture; its local scale gives the map's aspect.</summary>
    public SceneObject? MapGraphicObject { get; set; }

    /// <summary>Horizontal radius of the playable ellipse.</summary>
    public float HorizontalRadius { get; set; }

    /// <summary>Accumulates the painted trails while painting; wiped or filled by <see cref="ResetMap(Color)"/>.</summary>
    public PaintLayer? Paint { get; set; }

    /// <summary>Counts the paint cells painting mode paints.</summary>
    public ClearAllTriggersController? PaintCells { get; set; }

    /// <summary>Shown when the stage is cleared; it plays each time it is shown.</summary>
    public SceneObject? EndStageEffect { get; set; }

    /// <summary>Played when the stage is cleared.</summary>
    public AudioEvent? EndStageSound { get; set; }

    /// <summary>Follow-camera size at stage start.</summary>
    public float InitialCameraOrthographicSize { get; set; }

    /// <summary>Size of the painting camera, which shows the whole map.</summary>
    public float PaintingCameraOrthographicSize { get; set; }

    public Vector2 PaintingCameraPosition { get; set; }

    /// <summary>Size of the main-menu framing around the dog's start.</summary>
    public float MainMenuCameraOrthographicSize { get; set; }

    /// <summary>Where the main-menu camera looks; also the centre of the area kept free of decorations.</summary>
    public Vector2 MainMenuCameraPosition { get; set; }

    /// <summary>Decorations placed on this map, in placement order.</summary>
    public IReadOnlyList<MapElement> MapElements => mapElements;

    /// <summary>Vertical over horizontal radius, from the picture's scale.</summary>
    public float MapRatio
    {
        get
        {
            // The message is built only on failure: the built-in player reads the radii every frame.
            if (MapGraphicObject is null) DebugLog.Assert(false, "Map " + SceneObject.Name + " has no graphic object to take its aspect from.");
            var scale = MapGraphicObject.Transform.LocalScale;
            return scale.Y / scale.X;
        }
    }

    /// <summary>Vertical radius of the playable ellipse, always from the current aspect.</summary>
    public float VerticalRadius => HorizontalRadius * MapRatio;

    /// <summary>On the vertical axis below the centre, <paramref name="dogOffsetFromEdge"/> of the vertical radius above the lower edge.</summary>
    public Vector2 GetDogStartPosition(float dogOffsetFromEdge) => new(0f, -(1f - dogOffsetFromEdge) * VerticalRadius);

    /// <summary>Whether the ellipse holds the box of <paramref name="element"/> centred at <paramref name="position"/>.</summary>
    public bool ContainsBox(IMapElement element, Vector2 position)
    {
        var radii = new Vector2(HorizontalRadius, VerticalRadius);
        var centre = position - Transform.Position;
        for (var corner = 0; corner < 4; corner++)
        {
            var offset = new Vector2(corner % 2 == 0 ? -element.Width : element.Width, corner < 2 ? element.Height : -element.Height);
            if (((centre + offset) / radii).LengthSquared() > 1f + EdgeTolerance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the box of <paramref name="element"/> fits on the map at all: centred, where the ellipse has most room.
    /// The stage table is checked with this rule and placement asserts it, so a table that passes never fails placement.
    /// </summary>
    public bool CanHold(IMapElement element) => ContainsBox(element, Transform.Position);

    /// <summary>Places a copy of the decoration from its shared pool at <paramref name="position"/>.</summary>
    public void RegisterMapElement(IMapElement mapElementTemplate, Vector2 position)
    {
        var template = mapElementTemplate as MapElementTemplate;
        DebugLog.Assert(template is not null, "Trying to register to map object that isn't a MapElement!");
        var request = new GetSceneObjectPoolMessage(template.Template, ELEMENT_POOL_SIZE, ELEMENT_POOL_INCREASE);
        GlobalMessagesHub.Instance.Dispatch(request);
        DebugLog.AssertFormat(request.Pool is not null, "No pool service answered for map element {0}.", template.Name);
        var element = request.Pool.Borrow<MapElement>();
        DebugLog.AssertFormat(element is not null, "The pool of map element {0} gave no copy.", template.Name);
        element.Position = position;
        mapElements.Add(element);
    }

    /// <summary>Whether a box of the candidate's extents at <paramref name="position"/> overlaps no placed decoration; touching is free.</summary>
    public bool CanPlaceElement(IMapElement mapElementCandidate, Vector2 position)
    {
        foreach (var placed in mapElements)
        {
            var centre = placed.Position;
            if (MathF.Abs(centre.Y - position.Y) < placed.Height + mapElementCandidate.Height &&
                MathF.Abs(centre.X - position.X) < placed.Width + mapElementCandidate.Width)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Gives every placed decoration back to its pool and empties the list, ready for a new stage.</summary>
    public void ReturnMapElements()
    {
        foreach (var element in mapElements)
        {
            if (!element.IsDestroyed)
            {
                element.ReturnSelf();
                element.SceneObject.SetActive(false);
            }
        }

        mapElements.Clear();
    }

    /// <summary>The burst and the sound of a cleared field.</summary>
    public void PlayEndStageEffect()
    {
        if (EndStageEffect != null)
        {
            EndStageEffect.SetActive(false);
            EndStageEffect.SetActive(true);
        }

        EndStageSound?.Play();
    }

    /// <summary>From now on the herd's smears build up on the painting.</summary>
    public void StartPainting() => Paint?.StartPainting();

    /// <summary>Wipes the painting to fully transparent; nothing paints until painting starts again.</summary>
    public void ResetMap() => ResetMap(Color.Clear);

    /// <summary>Covers the field's painting with <paramref name="color"/>; nothing paints until painting starts again.</summary>
    public void ResetMap(Color color) => Paint?.ResetMap(color);

    /// <summary>Decorations live under their pools, not under the map, so a replaced map hands its own back.</summary>
    protected override void OnDestroy() => ReturnMapElements();
}
