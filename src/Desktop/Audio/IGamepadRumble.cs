namespace Desktop.Audio;

/// <summary>The gamepads the window can reach, and their motors where the platform drives them.</summary>
internal interface IGamepadRumble
{
    /// <summary>The first connected gamepad, or null.</summary>
    int? ConnectedGamepad();

    /// <summary>False where the platform layer has no way to drive a gamepad's motors.</summary>
    bool CanRumble { get; }

    void Rumble(int gamepad, float strength, float seconds);
}
