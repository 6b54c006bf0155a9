using Engine.Rendering;

namespace Product.Content.Maps;

/// <summary>The colours of one field's grass.</summary>
/// <param name="Centre">Grass at the middle of the field.</param>
/// <param name="Edge">Grass near the fence, where the darker rim begins.</param>
/// <param name="Rim">Grass along the fence.</param>
/// <param name="LightPatch">Soft patches lighter than the lawn.</param>
/// <param name="DarkPatch">Soft patches darker than the lawn.</param>
/// <param name="Surroundings">The land outside the fence.</param>
public sealed record GroundPalette(Color Centre, Color Edge, Color Rim, Color LightPatch, Color DarkPatch, Color Surroundings);
