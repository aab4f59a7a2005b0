/*
 * Reflects over a component type once to find which lifecycle callbacks it overrides, so that
 * Runtime can skip calls that would do nothing. Runtime gets the answer through Of, which keeps it
 * on the component and in a cache shared by instances of the same type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brassline.Engine.Core;

/// <summary>Which lifecycle methods a component type overrides; worked out once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasAwake = Overrides(type, "Awake");
        HasOnEnable = Overrides(type, "OnEnable");
        HasStart = Overrides(type, "Start");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasOnDisable = Overrides(type, "OnDisable");
        HasOnDestroy = Overrides(type, "OnDestroy");
        HasFocus = Overrides(type, "OnApplicationFocus", typeof(bool));
        HasPause = Overrides(type, "OnApplicationPause", typeof(bool));
        HasQuit = Overrides(type, "OnApplicationQuit");
    }

    public bool HasAwake { get; }
    public bool HasOnEnable { get; }
    public bool HasStart { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasOnDisable { get; }
    public bool HasOnDestroy { get; }
    public bool HasFocus { get; }
    public bool HasPause { get; }
    public bool HasQuit { get; }

    public bool HasApplicationEvents => HasFocus || HasPause || HasQuit;

    /// <summary>
    /// The component's own _info saves a dictionary lookup after its first call.
    /// </summary>
    public static ComponentTypeInfo Of(Component c) => c._info ??= Cache.GetOrAdd(c.GetType(), t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method, params Type[] args)
    {
        // The exact parameter list picks the overload, so an OnApplicationFocus without a bool is
        // not matched.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // GetBaseDefinition leads back to where the virtual slot began. A method that merely
        // shares the name, or hides it with new, is its own base definition and gives false.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
