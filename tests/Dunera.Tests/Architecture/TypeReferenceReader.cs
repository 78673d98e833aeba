/*
 * Walks an assembly's compiled types with Mono.Cecil and collects which of them name which others.
 * Read makes one Sink per type, Visit and VisitMethod hand it everything the type mentions, and
 * the Sink unwraps each mention, drops what lies outside the module and records the rest in a set
 * shared by the whole run. The visitors therefore pass on everything they meet and leave the
 * filtering to the Sink.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Dunera.Tests.Architecture;

/// <summary>One type of an assembly naming another type of the same assembly (by full name, nested types as their outer type).</summary>
public readonly record struct TypeReference(string From, string To);

/// <summary>
/// Reads which of an assembly's own types each of its types names: base type, interfaces, fields, properties,
/// events, method signatures, generic constraints, attributes, and in method bodies the locals, catch types and
/// every type, method or field an instruction names. Nested and compiler-made types count as their outer type.
/// </summary>
public static class TypeReferenceReader
{
    public static IReadOnlyCollection<TypeReference> Read(string assemblyPath)
    {
        using var assembly = AssemblyDefinition.ReadAssembly(assemblyPath);
        var module = assembly.MainModule;
        // Pairs compare by value, so a type named many times by another is kept once.
        var found = new HashSet<TypeReference>();
        // GetTypes also yields nested types, so closures and other compiler-made classes are
        // visited and their references land on the outer type.
        foreach (var type in module.GetTypes())
        {
            // The compiler's own top-level helpers (the module type, constant data) belong to no layer.
            if (type.DeclaringType is null && type.Name.StartsWith('<')) continue;
            string from = OuterName(type);
            var sink = new Sink(module, from, found);
            Visit(type, sink);
        }
        return found;
    }

    /// <summary>The namespace a full type name lives in.</summary>
    public static string NamespaceOf(string fullName)
    {
        // With "Dunera.Scenes.GameScene" this gives "Dunera.Scenes"; a name without a dot lies in
        // the global namespace and gives an empty string.
        int dot = fullName.LastIndexOf('.');
        return dot < 0 ? "" : fullName[..dot];
    }

    static void Visit(TypeDefinition type, Sink sink)
    {
        sink.Add(type.BaseType);
        foreach (var i in type.Interfaces) sink.Add(i.InterfaceType);
        sink.Attributes(type);
        sink.GenericParameters(type);
        foreach (var field in type.Fields)
        {
            sink.Add(field.FieldType);
            sink.Attributes(field);
        }
        foreach (var property in type.Properties)
        {
            sink.Add(property.PropertyType);
            sink.Attributes(property);
        }
        foreach (var e in type.Events)
        {
            sink.Add(e.EventType);
            sink.Attributes(e);
        }
        foreach (var method in type.Methods) VisitMethod(method, sink);
    }

    static void VisitMethod(MethodDefinition method, Sink sink)
    {
        sink.Add(method.ReturnType);
        sink.Attributes(method);
        sink.GenericParameters(method);
        foreach (var p in method.Parameters)
        {
            sink.Add(p.ParameterType);
            sink.Attributes(p);
        }
        // An explicit interface implementation names the interface's method here.
        foreach (var o in method.Overrides) sink.Add(o);
        // Abstract and interface methods have no body to read.
        if (!method.HasBody) return;
        foreach (var local in method.Body.Variables) sink.Add(local.VariableType);
        // Only catch handlers carry a type; finally and fault blocks have none.
        foreach (var handler in method.Body.ExceptionHandlers)
            if (handler.HandlerType == ExceptionHandlerType.Catch) sink.Add(handler.CatchType);
        foreach (var instruction in method.Body.Instructions)
        {
            // Other operands, such as numbers, strings and branch targets, name no type and fall
            // through.
            switch (instruction.Operand)
            {
                case Mono.Cecil.TypeReference t: sink.Add(t); break;
                case MethodReference m: sink.Add(m); break;
                case FieldReference f:
                    sink.Add(f.DeclaringType);
                    sink.Add(f.FieldType);
                    break;
                // The signature of a call through a function pointer, which has no declaring type.
                case CallSite c:
                    sink.Add(c.ReturnType);
                    foreach (var p in c.Parameters) sink.Add(p.ParameterType);
                    break;
            }
        }
    }

    /// <summary>
    /// Climbs through all levels of nesting, so a lambda's closure class counts as the type it was
    /// written in.
    /// </summary>
    static string OuterName(Mono.Cecil.TypeReference type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type.FullName;
    }

    sealed class Sink(ModuleDefinition module, string from, HashSet<TypeReference> found)
    {
        public void Add(Mono.Cecil.TypeReference? type)
        {
            switch (type)
            {
                case null: return;
                // A type parameter is no type of its own; its constraints are added where it is
                // declared.
                case GenericParameter: return;
                // Has to come before the more general case below, which would lose the arguments.
                // For List<ITarget> the list is dropped as foreign and ITarget is recorded.
                case GenericInstanceType g:
                    Add(g.ElementType);
                    foreach (var a in g.GenericArguments) Add(a);
                    return;
                // Arrays, by-ref and pointer types are peeled one layer at a time until the
                // element type is reached.
                case TypeSpecification s:
                    Add(s.ElementType);
                    return;
            }
            // A type from another assembly has that assembly as its scope, not this module.
            if (type.Scope != module) return;
            string to = OuterName(type);
            if (to.StartsWith('<')) return;
            // A type naming itself, or its own nested types, is no dependency.
            if (to != from) found.Add(new TypeReference(from, to));
        }

        public void Add(MethodReference method)
        {
            Add(method.DeclaringType);
            Add(method.ReturnType);
            foreach (var p in method.Parameters) Add(p.ParameterType);
            if (method is GenericInstanceMethod g)
                foreach (var a in g.GenericArguments) Add(a);
        }

        public void Attributes(ICustomAttributeProvider owner)
        {
            foreach (var a in owner.CustomAttributes)
            {
                Add(a.AttributeType);
                // A typeof argument arrives as a type reference; any other value becomes null in
                // the cast, which Add ignores.
                foreach (var arg in a.ConstructorArguments) Add(arg.Value as Mono.Cecil.TypeReference);
            }
        }

        public void GenericParameters(IGenericParameterProvider owner)
        {
            foreach (var g in owner.GenericParameters)
                foreach (var c in g.Constraints) Add(c.ConstraintType);
        }
    }
}
