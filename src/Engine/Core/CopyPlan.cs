/*
 * Sorts a type's instance fields into those assigned as they are and those that need a rule, then
 * copies them from one object to another. For builds or fetches the cached plan, NewInstance makes
 * the target, and CopyFields fills an existing target, direct fields first. Direct fields go
 * through a method emitted on first use, or through reflection. The others pass through
 * ValueCopier or the CopyContext, whose map ties originals to copies during one run.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Brassline.Engine.Core;

/// <summary>
/// Which fields of one type Instantiate copies and how, worked out once per type. Fields are those declared
/// below the engine's own base (<see cref="Component"/>, or <see cref="Transform"/> for transform kinds),
/// so lifecycle bookkeeping is never copied. Plain fields are copied by one compiled method where the
/// runtime can compile; reflection does the rest.
/// </summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();

    private readonly Type _type;
    private readonly bool _hasParameterlessConstructor;
    private readonly FieldInfo[] _direct;
    /// <summary>
    /// Holds Remap, Dynamic and DeepStruct fields; Skip fields are in neither array, so nothing
    /// here touches them.
    /// </summary>
    private readonly (FieldInfo Field, CopyKind Kind)[] _other;
    private Action<object, object>? _compiled;
    /// <summary>
    /// Tells "not compiled yet" from "compiling failed", since _compiled is null in both cases; a
    /// failed attempt is not repeated.
    /// </summary>
    private bool _compileTried;

    private CopyPlan(Type type)
    {
        _type = type;
        _hasParameterlessConstructor =
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
        var direct = new List<FieldInfo>();
        var other = new List<(FieldInfo, CopyKind)>();
        foreach (var field in FieldsOf(type))
        {
            var kind = ValueCopier.KindOf(field);
            if (kind == CopyKind.Direct)
            {
                direct.Add(field);
            }
            else if (kind != CopyKind.Skip)
            {
                other.Add((field, kind));
            }
        }

        _direct = [.. direct];
        _other = [.. other];
    }

    /// <summary>Off where the runtime cannot compile code; the frame benchmarks also turn it off to compare.</summary>
    internal static bool UseCompiledCopiers { get; set; } = RuntimeFeature.IsDynamicCodeCompiled;

    public static CopyPlan For(Type type) => Plans.GetOrAdd(type, static t => new CopyPlan(t));

    /// <summary>A fresh instance as its constructor makes it; a struct starts zeroed.</summary>
    public object NewInstance()
    {
        if (_type.IsValueType)
        {
            // No constructor runs, not even one the struct declares, so a skipped field stays at
            // its default value.
            return RuntimeHelpers.GetUninitializedObject(_type);
        }

        if (!_hasParameterlessConstructor)
        {
            // An engine object must run its constructor, which assigns its InstanceId; an
            // uninitialized one would keep the id 0.
            if (typeof(EngineObject).IsAssignableFrom(_type))
            {
                throw new InvalidOperationException($"'{_type.Name}' cannot be copied: it has no parameterless constructor.");
            }

            // Other classes are created without running constructors or field initializers, so
            // their skipped fields stay null or zero.
            return RuntimeHelpers.GetUninitializedObject(_type);
        }

        // Non-public constructors are accepted here because the test in the plan's constructor
        // counts them too.
        return Activator.CreateInstance(_type, nonPublic: true)!;
    }

    /// <summary>
    /// Both objects must be of the plan's type. A struct target must be passed boxed, because the
    /// values are written into that box and the caller reads them from there.
    /// </summary>
    public void CopyFields(object source, object target, CopyContext context)
    {
        CopyDirect(source, target);
        foreach (var (field, kind) in _other)
        {
            var value = field.GetValue(source);
            switch (kind)
            {
                case CopyKind.Remap:
                    // A reference to something in the map becomes its copy; one from outside the
                    // copied tree stays shared, and null stays null.
                    field.SetValue(target, context.Remap(value));
                    break;
                case CopyKind.DeepStruct:
                    // GetValue boxes a struct field to a non-null object, except for a Nullable
                    // without a value, which comes back as null.
                    field.SetValue(target, value is null ? null : ValueCopier.CopyStruct(value, context));
                    break;
                default:
                    var copy = ValueCopier.CopyValue(value, context);
                    // Skip is a marker compared by reference and differs from null: Skip leaves
                    // what the constructor put in the field, while null overwrites it.
                    if (!ReferenceEquals(copy, ValueCopier.Skip))
                    {
                        field.SetValue(target, copy);
                    }

                    break;
            }
        }
    }

    private void CopyDirect(object source, object target)
    {
        if (_direct.Length == 0)
        {
            return;
        }

        // Structs go by reflection because the emitted method casts both arguments as classes,
        // whereas SetValue writes straight into the boxed struct.
        if (UseCompiledCopiers && !_type.IsValueType)
        {
            if (!_compileTried)
            {
                _compiled = Compile(_type, _direct);
                _compileTried = true;
            }

            if (_compiled is not null)
            {
                _compiled(source, target);
                return;
            }
        }

        foreach (var field in _direct)
        {
            field.SetValue(target, field.GetValue(source));
        }
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        // Transform is tested before Component because a transform is also a component and would
        // otherwise match the broader case, copying Transform's own fields as well.
        var stop = type.IsValueType ? typeof(ValueType)
            : typeof(Transform).IsAssignableFrom(type) ? typeof(Transform)
            : typeof(Component).IsAssignableFrom(type) ? typeof(Component)
            : typeof(object);
        for (var t = type; t is not null && t != stop; t = t.BaseType)
        {
            // Each level lists only its own fields, since GetFields does not return a base class's
            // private ones. For B : A : Component this yields B's fields, then A's, then stops.
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>target.f = source.f for each field, as one method; readonly fields too, as reflection would.</summary>
    private static Action<object, object>? Compile(Type type, FieldInfo[] fields)
    {
        try
        {
            // Skipping visibility checks lets the emitted code reach private fields of any type.
            var method = new DynamicMethod($"Copy_{type.Name}", null, [typeof(object), typeof(object)], typeof(CopyPlan).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            var src = il.DeclareLocal(type);
            var dst = il.DeclareLocal(type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, src);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, dst);
            foreach (var field in fields)
            {
                // Stfld needs the target below the value on the stack, so dst is pushed first;
                // Ldfld then replaces src with the field's value.
                il.Emit(OpCodes.Ldloc, dst);
                il.Emit(OpCodes.Ldloc, src);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }

            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<object, object>>();
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidProgramException or PlatformNotSupportedException)
        {
            // Null sends CopyDirect to its reflection loop for this type from then on.
            return null;
        }
    }
}
