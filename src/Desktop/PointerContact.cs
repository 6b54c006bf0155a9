using System.Numerics;

namespace Desktop;

/// <summary>A finger or the pressed mouse this frame: its pointer id and its window position.</summary>
internal readonly record struct PointerContact(int Id, Vector2 WindowPosition);
