using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray or line met a collider.</summary>
/// <param name="Collider">The collider that was hit.</param>
/// <param name="Point">The world point of the hit.</param>
/// <param name="Normal">The surface normal at the hit, facing the ray's start.</param>
/// <param name="Distance">Distance from the ray's start; 0 when the start lies inside the collider.</param>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
