/*
 * Opens one compiled assembly with Mono.Cecil and lists what it depends on, without running any of
 * it. Load opens the DLL, References and NativeLibraries read its reference tables, and Uses walks
 * its types. For each type, nested ones too, Uses takes the raw references from UsedBy, splits
 * them into plain types with Named, lifts those to their top-level type with Outermost and finds
 * their assembly with AssemblyOf. The instance owns the opened assembly, so callers read what they
 * need before Dispose.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Brassline.Architecture.Tests;

/// <summary>
/// One of our assemblies as it was compiled: the assemblies and native libraries it references, and every type
/// that each of its types uses — in signatures, attributes and the IL of its method bodies, lambdas and state
/// machines counted with the type that wrote them.
/// </summary>
internal sealed class CompiledAssembly : IDisposable
{
    /// <summary>
    /// Cecil reads lazily by default: types and method bodies may be fetched from the open file
    /// only when Uses asks for them.
    /// </summary>
    private readonly AssemblyDefinition _assembly;

    private CompiledAssembly(string path) => _assembly = AssemblyDefinition.ReadAssembly(path);

    public string Name => _assembly.Name.Name;

    /// <summary>The names of the assemblies it references.</summary>
    public IReadOnlyList<string> References => [.. _assembly.Modules.SelectMany(m => m.AssemblyReferences).Select(r => r.Name).Distinct()];

    /// <summary>The native libraries it calls into.</summary>
    public IReadOnlyList<string> NativeLibraries => [.. _assembly.Modules.SelectMany(m => m.ModuleReferences).Select(r => r.Name).Distinct()];

    /// <summary>The compiled file of the loaded assembly named <paramref name="name"/> (which this project references).</summary>
    public static CompiledAssembly Load(string name) =>
        new(Path.Combine(AppContext.BaseDirectory, name + ".dll"));

    /// <summary>Every (user, used) pair of top-level types, the used one with the assembly it lives in.</summary>
    public IReadOnlyList<TypeUse> Uses()
    {
        var uses = new HashSet<TypeUse>();
        foreach (var type in _assembly.Modules.SelectMany(m => m.GetTypes()))
        {
            // A lambda's closure class or a state machine is a nested type, so lifting it to the
            // outermost type credits its uses to the type that wrote it.
            var user = Outermost(type).FullName;
            foreach (var used in UsedBy(type))
            {
                foreach (var named in Named(used))
                {
                    var top = Outermost(named);
                    // A type's use of itself or of its own nested types is no dependency, and
                    // "<Module>" is only the metadata holder for module-level members.
                    if (top.FullName != user && top.FullName != "<Module>")
                    {
                        uses.Add(new TypeUse(user, top.FullName, top.Namespace, AssemblyOf(top)));
                    }
                }
            }
        }

        // Ordinal sorting makes the result independent of the set's order and of the machine's
        // culture.
        return [.. uses.OrderBy(u => u.User, StringComparer.Ordinal).ThenBy(u => u.Used, StringComparer.Ordinal)];
    }

    public void Dispose() => _assembly.Dispose();

    /// <summary>
    /// Scope is the reference as compiled, with nothing resolved. Another module of the same
    /// assembly falls to the last case and gets this assembly's name.
    /// </summary>
    private string AssemblyOf(TypeReference type) => type.Scope switch
    {
        AssemblyNameReference reference => reference.Name,
        ModuleDefinition module => module.Assembly.Name.Name,
        _ => Name,
    };

    /// <summary>
    /// Climbs from A/B/C to A. The namespace must also be read from the result, since metadata
    /// leaves it empty on nested types.
    /// </summary>
    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    // The plain named types inside a constructed one: List<Weapon>[] names List`1 and Weapon.
    private static IEnumerable<TypeReference> Named(TypeReference? type)
    {
        switch (type)
        {
            // A type parameter such as T names no type itself; its constraints are collected
            // separately.
            case null or GenericParameter:
                yield break;
            case GenericInstanceType generic:
                foreach (var part in Named(generic.ElementType).Concat(generic.GenericArguments.SelectMany(Named)))
                {
                    yield return part;
                }

                break;
            case IModifierType modified:
                foreach (var part in Named(modified.ElementType).Concat(Named(modified.ModifierType)))
                {
                    yield return part;
                }

                break;
            case FunctionPointerType pointer:
                foreach (var part in Named(pointer.ReturnType).Concat(pointer.Parameters.SelectMany(p => Named(p.ParameterType))))
                {
                    yield return part;
                }

                break;
            // Arrays, by-refs and pointers wrap one element type. The cases above are
            // specifications too and must come first, or their type arguments, modifiers and
            // signatures would be lost.
            case TypeSpecification specification:
                foreach (var part in Named(specification.ElementType))
                {
                    yield return part;
                }

                break;
            default:
                yield return type;
                break;
        }
    }

    private static IEnumerable<TypeReference> UsedBy(TypeDefinition type)
    {
        // Interfaces and System.Object have no base type.
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }

        foreach (var item in type.Interfaces.Select(i => i.InterfaceType)
            .Concat(Attributes(type))
            .Concat(type.GenericParameters.SelectMany(Constraints))
            .Concat(type.Fields.SelectMany(f => Attributes(f).Prepend(f.FieldType)))
            .Concat(type.Properties.SelectMany(p => Attributes(p).Prepend(p.PropertyType)))
            .Concat(type.Events.SelectMany(e => Attributes(e).Prepend(e.EventType)))
            .Concat(type.Methods.SelectMany(UsedBy)))
        {
            yield return item;
        }
    }

    private static IEnumerable<TypeReference> UsedBy(MethodDefinition method)
    {
        foreach (var item in Signature(method).Concat(Attributes(method)).Concat(method.GenericParameters.SelectMany(Constraints)))
        {
            yield return item;
        }

        // Abstract and extern methods have no IL, so only their signature, attributes and
        // constraints count.
        if (!method.HasBody)
        {
            yield break;
        }

        foreach (var local in method.Body.Variables)
        {
            yield return local.VariableType;
        }

        foreach (var handler in method.Body.ExceptionHandlers)
        {
            // Only typed catch clauses carry a type; finally, fault and filter handlers have null
            // here.
            if (handler.CatchType is { } caught)
            {
                yield return caught;
            }
        }

        foreach (var instruction in method.Body.Instructions)
        {
            foreach (var item in Operand(instruction))
            {
                yield return item;
            }
        }
    }

    /// <summary>
    /// A call counts its declaring type, its signature and the type arguments given at the call:
    /// items.OfType&lt;Weapon&gt;() yields Enumerable, both IEnumerable types and Weapon. Operands
    /// such as strings, numbers and branch targets yield nothing.
    /// </summary>
    private static IEnumerable<TypeReference> Operand(Instruction instruction) => instruction.Operand switch
    {
        TypeReference type => [type],
        MethodReference called => Signature(called).Prepend(called.DeclaringType)
            .Concat(called is GenericInstanceMethod generic ? generic.GenericArguments : []),
        FieldReference field => [field.DeclaringType, field.FieldType],
        CallSite site => site.Parameters.Select(p => p.ParameterType).Prepend(site.ReturnType),
        _ => [],
    };

    private static IEnumerable<TypeReference> Signature(MethodReference method) =>
        method.Parameters.Select(p => p.ParameterType).Prepend(method.ReturnType);

    private static IEnumerable<TypeReference> Constraints(GenericParameter parameter) =>
        parameter.Constraints.Select(c => c.ConstraintType);

    /// <summary>
    /// A typeof passed to the constructor counts beside the attribute: [Foo(typeof(Weapon))] yields
    /// Foo and Weapon, while [Foo("Weapon")] yields only Foo.
    /// </summary>
    private static IEnumerable<TypeReference> Attributes(ICustomAttributeProvider owner) =>
        owner.CustomAttributes.SelectMany(a => a.ConstructorArguments.Select(c => c.Value).OfType<TypeReference>().Prepend(a.AttributeType));
}
