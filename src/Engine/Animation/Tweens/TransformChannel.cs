namespace Engine.Animation;

/// <summary>The part of a transform a tween moves.</summary>
internal enum TransformChannel
{
    LocalPosition,
    LocalScale,

    /// <summary>Local rotation in radians, carried in the x of the values.</summary>
    LocalRotation,
}
