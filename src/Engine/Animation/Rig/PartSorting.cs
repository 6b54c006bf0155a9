namespace Engine.Animation;

/// <summary>A sorting layer and order a part is drawn at whatever its skeleton's.</summary>
internal readonly record struct PartSorting(int Layer, int Order);
