using System.Numerics;
using Engine;
using Korvi.Collections.Pool;
using Korvi.Diagnostics;

namespace Product.Maps;

/// <summary>A pooled effect placed, and optionally turned, when it is borrowed.</summary>
public sealed class PoolablePositionable : Behaviour, IPoolable
{
    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float Angle
    {
        get => float.RadiansToDegrees(Transform.Rotation);
        set => Transform.Rotation = float.DegreesToRadians(value);
    }

    /// <summary>
    /// Takes a position, and an angle in degrees when a second value is given; returns how many it used. Given none
    /// it stays where it is, for a borrower that places it itself and boxes no position on the way.
    /// </summary>
    public int Activate(ReadOnlySpan<object?> activateParams)
    {
        if (activateParams.IsEmpty)
        {
            return 0;
        }

        DebugLog.Assert(activateParams[0] is Vector2, "A positioned effect's first value is its position.");
        Position = (Vector2)activateParams[0]!;
        if (activateParams.Length < 2)
        {
            return 1;
        }

        DebugLog.Assert(activateParams[1] is float, "A positioned effect's second value is its angle in degrees.");
        Angle = (float)activateParams[1]!;
        return 2;
    }

    public void ReturnSelf() => SceneObject.SetActive(false);
}
