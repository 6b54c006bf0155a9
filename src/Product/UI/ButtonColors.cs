using Engine.Rendering;

namespace Product.UI;

/// <summary>The colours of a raised button in one of its states: its face, the darker edge under it, and its label with
/// the outline that keeps it readable on the face.</summary>
public readonly record struct ButtonColors(Color Face, Color Edge, Color Label, Color LabelOutline);
