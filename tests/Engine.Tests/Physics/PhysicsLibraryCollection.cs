namespace Engine.Tests.Physics;

/// <summary>
/// The physics library keeps two scratch edge shapes in statics (for contacts with chain shapes): worlds with chains
/// stepped on two threads at once race on them. The tests that build such worlds run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PhysicsLibraryCollection
{
    public const string Name = "Physics library";
}
