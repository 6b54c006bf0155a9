using Engine.Rendering;

namespace Product.Content.Maps;

/// <summary>The measures of one field.</summary>
/// <param name="Name">The map template's name; stages on a map of the same name reuse the map object.</param>
/// <param name="HorizontalRadius">Horizontal radius of the playable ellipse; the vertical one is <see cref="MapTemplates.MAP_RATIO"/> times it.</param>
/// <param name="FollowCameraSize">Follow-camera size at stage start.</param>
/// <param name="PaintingCameraSize">Painting-camera size: the whole field in view.</param>
/// <param name="Palette">The grass colours.</param>
/// <param name="PaintColor">The colour the herd paints the field in.</param>
/// <param name="PaintShareRequired">Share of the field's paint cells that clears it.</param>
public sealed record MapLayout(
    string Name, float HorizontalRadius, float FollowCameraSize, float PaintingCameraSize, GroundPalette Palette, Color PaintColor, float PaintShareRequired);
