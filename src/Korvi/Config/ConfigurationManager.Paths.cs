using System.Globalization;

namespace Korvi.Config;

public abstract partial class ConfigurationManager
{
    private const char PATH_SEPARATOR = '.';

    private static readonly IReadOnlyDictionary<string, object?> emptyConfig = new Dictionary<string, object?>();

    /// <summary>The value at a dot-separated path when it is a <typeparamref name="T"/>, otherwise T's default.</summary>
    /// <exception cref="ConfigPathDoesNotExistException">The document lacks a component of the path.</exception>
    /// <exception cref="InvalidCastException">A component before the last holds something other than a map.</exception>
    public static T? GetParamFromPath<T>(IReadOnlyDictionary<string, object?> config, string path) =>
        GetEntry(config, path) is T value ? value : default;

    /// <summary>
    /// The integer at a path; other values are read as integer text, 0 when they are not one. Values beyond the
    /// 32-bit range read as its nearest end.
    /// </summary>
    /// <inheritdoc cref="GetParamFromPath{T}" path="/exception"/>
    public static int GetIntFromPath(IReadOnlyDictionary<string, object?> config, string path)
    {
        var entry = GetEntry(config, path);
        long wide = entry switch
        {
            long integer => integer,
            int integer => integer,
            null => 0,
            _ => long.TryParse(TextOf(entry), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
        };
        return (int)Math.Clamp(wide, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// The number at a path; other values are read as number text in the invariant culture, 0 when they are not one.
    /// A comma is no separator of thousands there: "1,5" is not a number, rather than fifteen.
    /// </summary>
    /// <inheritdoc cref="GetParamFromPath{T}" path="/exception"/>
    public static float GetFloatFromPath(IReadOnlyDictionary<string, object?> config, string path)
    {
        var entry = GetEntry(config, path);
        return entry switch
        {
            double number => (float)number,
            long integer => integer,
            int integer => integer,
            null => 0f,
            _ => float.TryParse(TextOf(entry), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0f,
        };
    }

    /// <summary>The map that holds the path's last component, which goes to <paramref name="lastPart"/>.</summary>
    /// <inheritdoc cref="GetParamFromPath{T}" path="/exception"/>
    public static IReadOnlyDictionary<string, object?> GetLastConfigInPath(
        IReadOnlyDictionary<string, object?>? config, string path, out string lastPart)
    {
        var parts = path.Split(PATH_SEPARATOR);
        lastPart = parts[^1];
        if (config is null) return emptyConfig;

        var current = config;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            if (!current.TryGetValue(parts[i], out var next)) throw new ConfigPathDoesNotExistException(parts[i]);
            current = next as IReadOnlyDictionary<string, object?>
                ?? throw new InvalidCastException($"'{parts[i]}' of {path} is not a map");
        }

        return current;
    }

    private static object? GetEntry(IReadOnlyDictionary<string, object?> config, string path)
    {
        var holder = GetLastConfigInPath(config, path, out var lastPart);
        return holder.TryGetValue(lastPart, out var entry) ? entry : throw new ConfigPathDoesNotExistException(lastPart);
    }

    private static string TextOf(object entry) => Convert.ToString(entry, CultureInfo.InvariantCulture) ?? string.Empty;
}
