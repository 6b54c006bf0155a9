using Korvi.Animation;

namespace Korvi.Collections;

/// <summary>Reads which animation to play, and how, from a parameter set.</summary>
public sealed class SkeletonAnimationParameterModelProperty() : ParameterModelProperty<AnimationPlayConfig?>(null);
