using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>What the game may know about the machine it runs on. Empty text means unknown.</summary>
public sealed class DeviceInfo
{
    // Linux publishes the machine's product name here; other desktops give no model.
    private const string LinuxProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    /// <summary>The hardware model, when the system tells it.</summary>
    public string Model { get; init; } = "";

    /// <summary>The machine's name on the network.</summary>
    public string Name { get; init; } = "";

    public string OperatingSystem { get; init; } = "";

    /// <summary>Two-letter region code of the player's culture, or empty when the culture names no region.</summary>
    public string Country { get; init; } = "";

    /// <summary>The display's size in pixels; the host fills it in once it knows.</summary>
    public Vector2 ScreenSize { get; set; }

    public IDeviceIdSource DeviceId { get; init; } = NoDeviceIdSource.Instance;

    /// <summary>Describes this machine as far as it can be read without asking anyone outside it.</summary>
    public static DeviceInfo ForThisMachine() => new()
    {
        Model = ReadModel(),
        Name = Environment.MachineName,
        OperatingSystem = RuntimeInformation.OSDescription,
        Country = CountryOf(CultureInfo.CurrentCulture),
    };

    public static string CountryOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // The invariant and neutral cultures ("en") name no country.
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return "";
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    private static string ReadModel()
    {
        if (!System.OperatingSystem.IsLinux()) return "";
        try
        {
            return File.Exists(LinuxProductNameFile) ? File.ReadAllText(LinuxProductNameFile).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
