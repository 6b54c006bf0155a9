using System.Collections.Concurrent;

namespace Korvi.Diagnostics;

/// <summary>
/// The text of objects whose type keeps <see cref="object.ToString"/> as it is: the type's name. The runtime keeps
/// that name only weakly, so a collection can take it and the next line would build it again; kept here, a line
/// that names such an object makes no garbage however often the collector runs.
/// </summary>
internal static class DefaultTextOfTypes
{
    // Facts about types, the same in every run of the process: safe to share between runs and threads.
    private static readonly ConcurrentDictionary<Type, string?> Texts = new();

    /// <returns>The name an object of this type shows as, or null when its type writes a text of its own.</returns>
    public static string? Of(object value) => Texts.GetOrAdd(value.GetType(), static (type, value) => HasOwnText(type) ? null : value.ToString(), value);

    private static bool HasOwnText(Type type) =>
        type.GetMethod(nameof(ToString), Type.EmptyTypes)?.DeclaringType != typeof(object);
}
