namespace Product.Dog;

/// <summary>The dog's speed for one physics step, with the animation and playback speed that go with it.</summary>
public readonly record struct DogSpeed(float Speed, DogGait Gait, float TimeScale);
