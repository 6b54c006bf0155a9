using System.Numerics;
using Engine.Cameras;
using Engine.Rendering;
using Korvi.Cameras;
using Product.Maps;

namespace Product.Stage;

/// <summary>
/// The stage's three framings: the main-menu view, the play camera that follows the dog and the painting view of
/// the whole field. It frames them on the map in play, keeps their sizes under the screen fit rule, runs the play
/// camera's zoom as the herd grows, and is the only code that sets their priorities.
/// </summary>
public sealed class StageCameras
{
    /// <summary>A virtual camera with this priority is the live one.</summary>
    public const int LIVE_PRIORITY = 20;

    public const int RELEASED_PRIORITY = 0;

    private Map? map;
    private Vector2 framedScreen;
    private CameraZoom zoom;

    /// <summary>Takes the three framings, the follow camera at <paramref name="followPriority"/> and the others released.</summary>
    public StageCameras(VirtualCamera mainMenu, VirtualCamera follow, VirtualCamera painting, int followPriority)
    {
        MainMenu = mainMenu;
        Follow = follow;
        Painting = painting;
        follow.Priority = followPriority;
        mainMenu.Priority = RELEASED_PRIORITY;
        painting.Priority = RELEASED_PRIORITY;
    }

    public VirtualCamera MainMenu { get; }

    /// <summary>The play camera; it takes over whenever the main-menu camera is released.</summary>
    public VirtualCamera Follow { get; }

    public VirtualCamera Painting { get; }

    /// <summary>The screen fit rule the framings' sizes follow; sizes are used as they are when not set.</summary>
    public CameraResize? Fit { get; init; }

    /// <summary>The play camera zooms out every this many collected sheep.</summary>
    public int SheepCountZoomInterval { get; init; } = 1;

    /// <summary>Cap 0..1 on how far the zoom goes from the play framing towards the painting framing.</summary>
    public float ZoomInterpolationLimit { get; init; } = 1f;

    /// <summary>Seconds each zoom request adds to the zoom animation.</summary>
    public float ZoomInterpolationTime { get; init; }

    /// <summary>True while the play camera's zoom animation runs.</summary>
    public bool IsZooming => !zoom.IsIdle(ZoomInterpolationTime);

    /// <summary>The framing the play camera's zoom is heading for, in design units.</summary>
    public float DesiredCameraZoom => zoom.TargetSize;

    /// <summary>The play camera's framing in design units, before the screen fit.</summary>
    public float FollowCameraSize => zoom.Size;

    public bool IsPaintingLive => Painting.Priority == LIVE_PRIORITY;

    /// <summary>Frames the cameras on <paramref name="map"/>, the play camera at its first size; a new map also starts the zoom from there.</summary>
    public void Frame(Map map, bool isNewMap, RenderSystem rendering)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(rendering);
        if (isNewMap) zoom = zoom with { StartSize = map.InitialCameraOrthographicSize };
        this.map = map;
        MainMenu.Transform.Position = map.Transform.Position + map.MainMenuCameraPosition;
        Painting.Priority = RELEASED_PRIORITY;
        Painting.Transform.Position = map.Transform.Position + map.PaintingCameraPosition;
        zoom = zoom with { Size = map.InitialCameraOrthographicSize };
        FitAll(rendering);
    }

    /// <summary>The main-menu view is live.</summary>
    public void ShowMainMenu() => MainMenu.Priority = LIVE_PRIORITY;

    /// <summary>The main-menu view lets go, so the play camera takes over.</summary>
    public void ShowPlay() => MainMenu.Priority = RELEASED_PRIORITY;

    /// <summary>The painting view of the whole field is live.</summary>
    public void ShowPainting() => Painting.Priority = LIVE_PRIORITY;

    public void ReleasePainting() => Painting.Priority = RELEASED_PRIORITY;

    /// <summary>No zoom running; the play framing stays where it is.</summary>
    public void StopZoom() => zoom = zoom.Stopped(ZoomInterpolationTime);

    /// <summary>Every few sheep the play camera widens towards the painting framing, by the share collected up to the cap.</summary>
    public void ZoomForHerd(int collected, int total, double now)
    {
        if (map == null || CameraZoom.HerdShare(collected, total, SheepCountZoomInterval, ZoomInterpolationLimit) is not { } share) return;
        var target = map.InitialCameraOrthographicSize + (map.PaintingCameraOrthographicSize - map.InitialCameraOrthographicSize) * share;
        zoom = zoom.Request(target, now, ZoomInterpolationTime);
    }

    /// <summary>Runs the zoom animation; a resized window keeps each framing under the fit rule.</summary>
    public void Update(double now, RenderSystem rendering)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        if (map == null) return;
        var size = zoom.Size;
        zoom = zoom.Advance(now, ZoomInterpolationTime);
        if (zoom.Size != size || rendering.ScreenSize != framedScreen) FitAll(rendering);
    }

    private void FitAll(RenderSystem rendering)
    {
        var framed = map!;
        framedScreen = rendering.ScreenSize;
        var aspect = rendering.MainCamera?.Aspect ?? 0f;
        MainMenu.OrthographicSize = Fitted(framed.MainMenuCameraOrthographicSize, aspect);
        Follow.OrthographicSize = Fitted(zoom.Size, aspect);
        Painting.OrthographicSize = Fitted(framed.PaintingCameraOrthographicSize, aspect);
    }

    private float Fitted(float designSize, float aspect) => Fit != null ? Fit.FitSize(designSize, aspect) : designSize;
}
