using Engine;
using Korvi.Diagnostics;

namespace Korvi.Core;

/// <summary>
/// Services by exact type, filled from <see cref="Services"/> once at start-up. Later calls to
/// <see cref="Register"/> may still add or replace entries.
/// </summary>
public sealed class ServiceLocator
{
    private const string GameNamespacePrefix = "Product";
    private const string GameModuleQualifier = ", product";

    public Service[] Services { get; set; } = [];

    /// <summary>Registers every listed service. Only the first call in the run, on any locator, does anything.</summary>
    /// <exception cref="AssertionFailedException">An entry without a reference, or one whose type cannot take it.</exception>
    public void Init()
    {
        var run = Run;
        if (run.Initialized is not null) return;
        run.Initialized = this;

        for (var i = 0; i < Services.Length; i++)
        {
            var service = Services[i];
            DebugLog.AssertFormat(service.Reference is not null,
                "The service reference at index {0} is null should be of type {1}", i, service.StoredType);

            var typeName = service.StoredType.StartsWith(GameNamespacePrefix, StringComparison.Ordinal)
                ? service.StoredType + GameModuleQualifier
                : service.StoredType;
            var chosen = service.UseMock && service.MockReference is { } mock ? mock : service.Reference;
            Register(chosen, ParseType(typeName));
        }
    }

    /// <exception cref="AssertionFailedException">A null type, or an object that is not of that type.</exception>
    public static void Register(object obj, Type? registerAsType)
    {
        DebugLog.Assert(registerAsType is not null, "Trying to register " + obj + " as null type");
        var serviceReferences = Run.References;
        if (serviceReferences.ContainsKey(registerAsType))
        {
            DebugLog.LogError("Trying to register object " + obj + " as a type " + registerAsType.Name +
                " but a reference for this type is already registered!");
        }

        DebugLog.AssertFormat(registerAsType.IsInstanceOfType(obj), "Trying to register {0} ({1}) as a type {2}",
            obj, obj.GetType().Name, registerAsType.Name);
        serviceReferences[registerAsType] = obj;
    }

    public static void Register<T>(T obj) where T : notnull => Register(obj, typeof(T));

    /// <summary>The object registered for exactly <typeparamref name="T"/>; null if it is not a <typeparamref name="T"/>.</summary>
    /// <exception cref="AssertionFailedException">Before any locator is initialised, or when nothing is registered for the type.</exception>
    public static T? Get<T>() where T : class
    {
        var run = Run;
        DebugLog.Assert(run.Initialized is not null, "ServiceLocator not initialized");
        DebugLog.Assert(run.References.TryGetValue(typeof(T), out var service), "No registered object for type: " + typeof(T).Name);
        return service as T;
    }

    /// <summary>The type of this full name, optionally followed by ", " and the name of its module; null when there is none.</summary>
    public static Type? ParseType(string source)
    {
        var comma = source.IndexOf(',', StringComparison.Ordinal);
        var typeName = (comma < 0 ? source : source[..comma]).Trim();
        var moduleName = comma < 0 ? null : source[(comma + 1)..].Trim();
        if (typeName.Length == 0) return null;

        if (moduleName is not null)
        {
            return TypeExtensions.FindModule(moduleName)?.GetType(typeName, throwOnError: false);
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(typeName, throwOnError: false);
            if (type is not null) return type;
        }

        return null;
    }

    private static PerRun Run => RunRoot.Current.Get<PerRun>();

    private sealed class PerRun
    {
        public Dictionary<Type, object> References { get; } = [];

        /// <summary>The locator whose list was registered; null until one is.</summary>
        public ServiceLocator? Initialized { get; set; }
    }
}
