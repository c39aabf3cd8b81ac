using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Minibox.Engine.Objects;

/// <summary>
/// Finds types and methods of an assembly by reading its metadata tables, without loading its other types: asking
/// reflection for every type of a large assembly costs a start tens of milliseconds.
/// </summary>
public static class MetadataScan
{
    /// <summary>The tokens of the methods that carry <paramref name="attribute"/> itself (not a type derived from it).</summary>
    public static List<int> MethodsMarkedWith(Assembly asm, Type attribute)
    {
        var tokens = new List<int>();
        if (TablesOf(asm) is not { } reader)
            return tokens;
        string ns = attribute.Namespace ?? "", name = attribute.Name;
        foreach (var handle in reader.CustomAttributes)
        {
            var attr = reader.GetCustomAttribute(handle);
            if (attr.Parent.Kind != HandleKind.MethodDefinition)
                continue;
            var type = attr.Constructor.Kind switch
            {
                HandleKind.MethodDefinition => (EntityHandle)reader.GetMethodDefinition((MethodDefinitionHandle)attr.Constructor).GetDeclaringType(),
                HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)attr.Constructor).Parent,
                _ => default,
            };
            if (!type.IsNil && NameOf(reader, type) is var (n, t) && t == name && n == ns)
                tokens.Add(MetadataTokens.GetToken(attr.Parent));
        }
        return tokens;
    }

    /// <summary>
    /// The types of <paramref name="asm"/> derived, directly or not, from <paramref name="baseType"/>, which is one of
    /// its own types; loaded, in the order they are declared.
    /// </summary>
    public static List<Type> TypesDerivedFrom(Assembly asm, Type baseType)
    {
        var found = new List<Type>();
        if (baseType.Assembly != asm || TablesOf(asm) is not { } reader)
            return found;
        var derived = new HashSet<int> { baseType.MetadataToken };
        // A type's base may be declared after it: go round until nothing more joins.
        for (bool added = true; added;)
        {
            added = false;
            foreach (var handle in reader.TypeDefinitions)
            {
                int token = MetadataTokens.GetToken(handle);
                var basis = reader.GetTypeDefinition(handle).BaseType;
                if (basis.Kind == HandleKind.TypeDefinition && !derived.Contains(token) && derived.Contains(MetadataTokens.GetToken(basis)))
                    added |= derived.Add(token);
            }
        }
        foreach (var handle in reader.TypeDefinitions)
        {
            int token = MetadataTokens.GetToken(handle);
            if (token != baseType.MetadataToken && derived.Contains(token))
                found.Add(asm.ManifestModule.ResolveType(token));
        }
        return found;
    }

    /// <summary>
    /// The tokens of the types <paramref name="asm"/> declares that may be assigned to <paramref name="target"/> (a
    /// class or an interface): those that implement or derive from it, directly, through an interface or a base type
    /// of their own assembly, or through one of another assembly, which is loaded to ask. Where the tables cannot tell,
    /// the type is in the set too, so none that is assignable is left out; null when the tables cannot be read.
    /// </summary>
    public static HashSet<int>? TypesMaybeAssignableTo(Assembly asm, Type target)
    {
        if (TablesOf(asm) is not { } reader)
            return null;
        var module = asm.ManifestModule;
        var known = new Dictionary<int, bool>();
        var outside = new Dictionary<int, bool>();
        // What a type declared here answers; a type met again while its own answer is sought (a cycle in broken
        // tables) counts as assignable.
        bool Declared(TypeDefinitionHandle handle)
        {
            int token = MetadataTokens.GetToken(handle);
            if (known.TryGetValue(token, out bool done))
                return done;
            if (target.Assembly == asm && target.MetadataToken == token)
                return known[token] = true;
            known[token] = true;
            var def = reader.GetTypeDefinition(handle);
            bool found = !def.BaseType.IsNil && Reaches(def.BaseType);
            foreach (var impl in def.GetInterfaceImplementations())
                found = found || Reaches(reader.GetInterfaceImplementation(impl).Interface);
            return known[token] = found;
        }
        bool Reaches(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return Declared((TypeDefinitionHandle)handle);
                case HandleKind.TypeReference:
                    int token = MetadataTokens.GetToken(handle);
                    if (!outside.TryGetValue(token, out bool assignable))
                    {
                        try
                        {
                            assignable = target.IsAssignableFrom(module.ResolveType(token));
                        }
                        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or FileNotFoundException or FileLoadException)
                        {
                            assignable = true;
                        }
                        outside[token] = assignable;
                    }
                    return assignable;
                case HandleKind.TypeSpecification:
                    // A generic instance answers as its generic type does.
                    var sig = reader.GetBlobReader(reader.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                    if (sig.ReadSignatureTypeCode() == SignatureTypeCode.GenericTypeInstance
                        && sig.ReadSignatureTypeCode() == SignatureTypeCode.TypeHandle)
                        return Reaches(sig.ReadTypeHandle());
                    return true;
                default:
                    return true;
            }
        }
        var found = new HashSet<int>();
        foreach (var handle in reader.TypeDefinitions)
        {
            if (MetadataTokens.GetRowNumber(handle) != 1 && Declared(handle))
                found.Add(MetadataTokens.GetToken(handle));
        }
        return found;
    }

    /// <summary>
    /// Every type the assembly declares (not the module's own), in the order it declares them, with its token and its
    /// full name as reflection writes it (a nested type after its enclosing type and "+"); none when the tables cannot
    /// be read. A name reflection would write with escapes is given as null.
    /// </summary>
    public static List<(int Token, string? FullName)>? TypeNames(Assembly asm)
    {
        if (TablesOf(asm) is not { } reader)
            return null;
        var names = new List<(int, string?)>(reader.TypeDefinitions.Count);
        var known = new Dictionary<TypeDefinitionHandle, string?>();
        string? FullName(TypeDefinitionHandle handle)
        {
            if (known.TryGetValue(handle, out var done))
                return done;
            var def = reader.GetTypeDefinition(handle);
            string name = reader.GetString(def.Name);
            string? full;
            if (name.AsSpan().IndexOfAny(EscapedInNames) >= 0)
                full = null;
            else if (def.GetDeclaringType() is { IsNil: false } outer)
                full = FullName(outer) is { } o ? o + "+" + name : null;
            else
                full = def.Namespace.IsNil ? name : reader.GetString(def.Namespace) + "." + name;
            known[handle] = full;
            return full;
        }
        foreach (var handle in reader.TypeDefinitions)
        {
            // The first row is the module's own type, which reflection does not list.
            if (MetadataTokens.GetRowNumber(handle) == 1)
                continue;
            names.Add((MetadataTokens.GetToken(handle), FullName(handle)));
        }
        return names;
    }

    /// <summary>The metadata tables of <paramref name="asm"/>, or null when they cannot be read.</summary>
    public static unsafe MetadataReader? TablesOf(Assembly asm) =>
        asm.TryGetRawMetadata(out byte* blob, out int length) ? new MetadataReader(blob, length) : null;

    /// <summary>
    /// The tokens of the methods and constructors <paramref name="type"/> declares that carry code of their own (not
    /// abstract, extern or generic), its static initialiser left out, read from <paramref name="tables"/>, those of
    /// its assembly; and whether it has a static initialiser. Reflection would make an object for every method the
    /// type has, inherited ones too, and keep them for the type's life.
    /// </summary>
    public static List<int> MethodsWithCode(MetadataReader tables, Type type, out bool hasTypeInitializer)
    {
        var tokens = new List<int>();
        hasTypeInitializer = false;
        var def = tables.GetTypeDefinition(MetadataTokens.TypeDefinitionHandle(type.MetadataToken));
        foreach (var handle in def.GetMethods())
        {
            var method = tables.GetMethodDefinition(handle);
            if (tables.StringComparer.Equals(method.Name, ".cctor"))
            {
                hasTypeInitializer = true;
                continue;
            }
            if (method.RelativeVirtualAddress != 0 && method.GetGenericParameters().Count == 0)
                tokens.Add(MetadataTokens.GetToken(handle));
        }
        return tokens;
    }

    // Characters that reflection escapes with a backslash in a type's full name.
    private static readonly System.Buffers.SearchValues<char> EscapedInNames = System.Buffers.SearchValues.Create(",+&*[]\\");

    private static (string Namespace, string Name)? NameOf(MetadataReader reader, EntityHandle type)
    {
        switch (type.Kind)
        {
            case HandleKind.TypeReference:
                var r = reader.GetTypeReference((TypeReferenceHandle)type);
                return (reader.GetString(r.Namespace), reader.GetString(r.Name));
            case HandleKind.TypeDefinition:
                var d = reader.GetTypeDefinition((TypeDefinitionHandle)type);
                return (reader.GetString(d.Namespace), reader.GetString(d.Name));
            default:
                return null;
        }
    }
}
