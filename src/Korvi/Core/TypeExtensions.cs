using System.Reflection;

namespace Korvi.Core;

/// <summary>Reflection conveniences: fields through the base classes, and type lookup by name across the game's modules.</summary>
public static class TypeExtensions
{
    private const string FrameworkPrefix = "Korvi";
    private const string ModulePrefix = "Module";
    private const string ModuleAssemblyPrefix = "Modules.";
    private const string GameModuleName = "Product";

    /// <summary>The field of this name in <paramref name="type"/> or the nearest base type that has one, stopping before <see cref="object"/>.</summary>
    public static FieldInfo? GetFieldIncludingBase(this Type type, string fieldName, BindingFlags bindingFlags)
    {
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            var field = current.GetField(fieldName, bindingFlags | BindingFlags.DeclaredOnly);
            if (field is not null) return field;
        }

        return null;
    }

    /// <summary>The fields of <paramref name="type"/>, then those of each base type whose names were not collected yet.</summary>
    public static List<FieldInfo> GetFieldsIncludingBase(this Type type, BindingFlags bindingFlags)
    {
        var fields = new List<FieldInfo>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(bindingFlags | BindingFlags.DeclaredOnly))
            {
                if (names.Add(field.Name)) fields.Add(field);
            }
        }

        return fields;
    }

    /// <summary>
    /// Resolves a type name: "Korvi…" in the framework (ignoring letter case), "Module….X…" in the module X,
    /// anything else in the game. Null when not found.
    /// </summary>
    public static Type? GetType(string typeName)
    {
        if (typeName.StartsWith(FrameworkPrefix, StringComparison.Ordinal))
        {
            return typeof(TypeExtensions).Assembly.GetType(typeName, throwOnError: false, ignoreCase: true);
        }

        if (typeName.StartsWith(ModulePrefix, StringComparison.Ordinal))
        {
            var parts = typeName.Split('.');
            return parts.Length < 2 ? null : FindModule(ModuleAssemblyPrefix + parts[1])?.GetType(typeName, throwOnError: false);
        }

        return FindModule(GameModuleName)?.GetType(typeName, throwOnError: false);
    }

    /// <summary>The loaded or loadable module of this name (letter case ignored), or null.</summary>
    internal static Assembly? FindModule(string name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (string.Equals(assembly.GetName().Name, name, StringComparison.OrdinalIgnoreCase)) return assembly;
        }

        try
        {
            return Assembly.Load(new AssemblyName(name));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException or ArgumentException)
        {
            return null;
        }
    }
}
