namespace Korvi.Vibration;

/// <summary>Effect names as content writes them: exactly an effect's name, case and all; numbers are not names.</summary>
internal static class VibrationNames
{
    /// <exception cref="ArgumentException">The name is not the name of a <see cref="VibrationType"/>.</exception>
    public static VibrationType Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Enum.IsDefined(typeof(VibrationType), name))
            throw new ArgumentException($"\"{name}\" is not a vibration effect; the effects are {string.Join(", ", Enum.GetNames<VibrationType>())}.", nameof(name));
        return Enum.Parse<VibrationType>(name);
    }
}
