using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Core;

/// <summary>
/// The rules by which Instantiate copies a value. Engine objects inside the copied tree become the copy's own,
/// those outside stay. Arrays and lists become new collections of copied elements. Classes marked
/// [Serializable] (plain data of the game) are copied field by field. Delegates (listeners added at run time),
/// handles of running coroutines and tweens, fields marked [NonSerialized] and the framework's other mutable collections
/// (dictionaries, sets, queues: run-time caches) are not copied: the copy keeps what its constructor gave
/// it. Any other object (a material, a sprite, a clip) is shared. A value implementing
/// <see cref="ICopyHook"/> decides for itself.
/// </summary>
internal static class ValueCopier
{
    /// <summary>Returned for a value the copy must not receive.</summary>
    internal static readonly object Skip = new();

    private static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();
    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object?>> Copiers = new();

    /// <summary>
    /// The attribute on the field wins over whatever its type would give.
    /// </summary>
    internal static CopyKind KindOf(FieldInfo field) =>
        field.IsDefined(typeof(NonSerializedAttribute), false) ? CopyKind.Skip : KindOf(field.FieldType);

    internal static CopyKind KindOf(Type type) => Kinds.GetOrAdd(type, Classify);

    /// <summary>
    /// May return Skip, which the caller must test for by reference and not store as a value.
    /// </summary>
    internal static object? CopyValue(object? value, CopyContext context)
    {
        if (value is null)
        {
            return null;
        }

        // Comes before all other rules: a second reference to a copied object must yield the same
        // copy, and an engine object with an entry must be swapped for its counterpart.
        if (context.Map.TryGetValue(value, out var done))
        {
            return done;
        }

        // An engine object without a Map entry lies outside the copied tree, so the copy refers to
        // the same one.
        if (value is EngineObject)
        {
            return value;
        }

        if (value is ICopyHook hook)
        {
            return hook.CopyForInstantiate(context);
        }

        return Copiers.GetOrAdd(value.GetType(), CopierFor)(value, context);
    }

    /// <summary>A new box of the struct with its fields copied by the rules.</summary>
    internal static object CopyStruct(object boxed, CopyContext context)
    {
        // No Map entry is made, unlike for classes: a struct has no identity to preserve, so each
        // occurrence is copied anew.
        var plan = CopyPlan.For(boxed.GetType());
        var copy = plan.NewInstance();
        plan.CopyFields(boxed, copy, context);
        return copy;
    }

    private static CopyKind Classify(Type type)
    {
        if (type.IsPointer || type.IsFunctionPointer)
        {
            return CopyKind.Direct;
        }

        if (IsRuntimeOnly(type))
        {
            return CopyKind.Skip;
        }

        if (type.IsValueType)
        {
            // A nullable follows its inner type, so int? is Direct like int. Boxing drops the
            // wrapper, leaving either null or the plain inner value.
            if (Nullable.GetUnderlyingType(type) is { } inner)
            {
                return KindOf(inner);
            }

            return StructNeedsRules(type) ? CopyKind.DeepStruct : CopyKind.Direct;
        }

        if (type == typeof(string))
        {
            return CopyKind.Direct;
        }

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return CopyKind.Remap;
        }

        // Only the element type itself is tested here, not its full kind, so a struct holding a
        // list of its own type does not send the classification round in circles.
        if (IsCopiedCollection(type))
        {
            return IsRuntimeOnly(ElementType(type)) ? CopyKind.Skip : CopyKind.Dynamic;
        }

        if (IsKeptCollection(type))
        {
            return CopyKind.Skip;
        }

        // Only a sealed type can be settled from the declaration. A field of an open type may hold
        // a subclass that has a hook or is plain data, so it stays Dynamic.
        if (type.IsSealed && !typeof(ICopyHook).IsAssignableFrom(type) && !IsPlainData(type))
        {
            return CopyKind.Direct;
        }

        return CopyKind.Dynamic;
    }

    private static Func<object, CopyContext, object?> CopierFor(Type type)
    {
        if (IsRuntimeOnly(type) || IsKeptCollection(type))
        {
            return static (_, _) => Skip;
        }

        if (type.IsValueType)
        {
            return StructNeedsRules(type) ? static (v, c) => CopyStruct(v, c) : static (v, _) => v;
        }

        if (type.IsArray)
        {
            return static (v, c) => CopyArray((Array)v, c);
        }

        if (IsCopiedCollection(type))
        {
            var kind = KindOf(ElementType(type));
            return (v, c) => CopyList((IList)v, kind, c);
        }

        if (IsPlainData(type))
        {
            return static (v, c) => CopyPlain(v, c);
        }

        return static (v, _) => v;
    }

    private static object CopyPlain(object value, CopyContext context)
    {
        var plan = CopyPlan.For(value.GetType());
        var copy = plan.NewInstance();
        context.Map[value] = copy; // before the fields, so that cycles and shared parts come out the same
        plan.CopyFields(value, copy, context);
        return copy;
    }

    private static object CopyArray(Array source, CopyContext context)
    {
        var elementType = source.GetType().GetElementType()!;
        var kind = KindOf(elementType);
        if (kind == CopyKind.Skip)
        {
            return Skip;
        }

        // Direct elements need no rules, so a plain clone is enough. Arrays with more than one
        // dimension are cloned too, which leaves their elements shared with the source.
        if (kind == CopyKind.Direct || source.Rank != 1)
        {
            var clone = (Array)source.Clone();
            context.Map[source] = clone;
            return clone;
        }

        var copy = Array.CreateInstance(elementType, source.Length);
        // Entered before the elements are copied, so an array that contains itself, directly or
        // through an element, finds this copy.
        context.Map[source] = copy;
        for (var i = 0; i < source.Length; i++)
        {
            copy.SetValue(CopyElement(source.GetValue(i), kind, context), i);
        }

        return copy;
    }

    // Through the list's own type rather than a generic method made for its element type: code made at run
    // time is not to be had where the game is compiled ahead of time (the attribute keeps the constructor
    // there for the list types the game uses).
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    private static object CopyList(IList source, CopyKind kind, CopyContext context)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        context.Map[source] = copy;
        foreach (var item in source)
        {
            copy.Add(kind == CopyKind.Direct ? item : CopyElement(item, kind, context));
        }

        return copy;
    }

    private static object? CopyElement(object? item, CopyKind kind, CopyContext context)
    {
        switch (kind)
        {
            case CopyKind.Direct:
                return item;
            case CopyKind.Remap:
                return context.Remap(item);
            case CopyKind.DeepStruct:
                // An empty nullable arrives here as null and has no fields to copy.
                return item is null ? null : CopyStruct(item, context);
            default:
                var copy = CopyValue(item, context);
                // A skipped element becomes null rather than being dropped, so the others keep
                // their indexes.
                return ReferenceEquals(copy, Skip) ? null : copy;
        }
    }

    /// <summary>
    /// A struct with an int and a string has only Direct fields and is copied whole; add a
    /// List&lt;int&gt; or a [NonSerialized] field and it must go field by field.
    /// </summary>
    private static bool StructNeedsRules(Type type)
    {
        // Also ends the recursion: the field inside an int is itself an int, so walking the fields
        // of primitives would never finish.
        if (!ContainsReferences(type))
        {
            return false;
        }

        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (KindOf(field) != CopyKind.Direct)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// What <see cref="RuntimeHelpers.IsReferenceOrContainsReferences{T}"/> says, worked out from the fields, so
    /// that no generic method has to be made for the type at run time.
    /// </summary>
    internal static bool ContainsReferences(Type type)
    {
        if (!type.IsValueType)
        {
            return !type.IsPointer && !type.IsFunctionPointer;
        }

        if (type.IsPrimitive || type.IsEnum)
        {
            return false;
        }

        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (ContainsReferences(field.FieldType))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Listeners, running routines and tweens: they belong to the original's run, not to its data.</summary>
    private static bool IsRuntimeOnly(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || type == typeof(Coroutine) || typeof(Tween).IsAssignableFrom(type);

    /// <summary>
    /// Matches List&lt;T&gt; exactly; a class derived from it is judged by the other rules.
    /// </summary>
    private static bool IsCopiedCollection(Type type) =>
        type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    private static Type ElementType(Type collection) =>
        collection.IsArray ? collection.GetElementType()! : collection.GetGenericArguments()[0];

    /// <summary>
    /// Interfaces in these namespaces count as well, so a field declared as IList&lt;int&gt; is
    /// skipped even when it holds a List&lt;int&gt;. Immutable collections are left out and end up
    /// shared, which does no harm as they cannot change.
    /// </summary>
    private static bool IsKeptCollection(Type type) =>
        !type.IsValueType && !IsCopiedCollection(type) && typeof(IEnumerable).IsAssignableFrom(type) &&
        type.Namespace is { } ns && ns.StartsWith("System.Collections", StringComparison.Ordinal) &&
        !ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal);

    /// <summary>
    /// The attribute is not inherited, so a subclass must carry it itself to be copied. Framework
    /// classes are excluded because many bear it without being game data.
    /// </summary>
    private static bool IsPlainData(Type type) =>
        type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(EngineObject).IsAssignableFrom(type) &&
        !typeof(Delegate).IsAssignableFrom(type) && !IsFrameworkType(type);

    /// <summary>
    /// The dot in the prefix keeps a namespace such as Systems.Data from passing as part of System.
    /// </summary>
    private static bool IsFrameworkType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) ||
                                     ns.StartsWith("Microsoft.", StringComparison.Ordinal));
}
