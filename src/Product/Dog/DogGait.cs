namespace Product.Dog;

/// <summary>Which of the dog's move animations a speed band asks for.</summary>
public enum DogGait
{
    /// <summary>The band picks no animation (painting mode picks its own).</summary>
    Unchanged,
    Walk,
    Run,
}
