/*
 * Turns a compilation into the GenerationModel that Build returns. Build first maps served types
 * to their [CustomSerializer] classes, because IsTarget and Classify both consult that map, then
 * lists the types of the compilation's own assembly and walks them twice: once for game types,
 * once for classes carrying an [EngineMembers] table. Both walks give each member its kind through
 * Classify, which recurses one level for arrays and lists, and both end in AssignKeys, which turns
 * names into keys. A plan with a key clash or a bad table entry is left out of the model and
 * leaves diagnostics in its place.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

/// <summary>
/// Picks the saved types of a compilation and their saved members. A type is saved when it is a public, concrete,
/// non-generic class or struct of a game namespace that is neither marked [IgnoreFastSerialize] nor obsolete, nor
/// an attribute, exception, list, delegate or serializer, nor served by a [CustomSerializer] class, and (for a
/// class) has a public parameterless constructor or is an engine object. Its members are its public instance fields,
/// then those of its game base classes (nearest first), then the public read-write properties in the same class
/// order, then, for a behaviour, "enabled"; a member is left out when marked, or when its type has no kind.
/// </summary>
internal sealed class ModelBuilder
{
    /// <summary>
    /// InGameNamespace matches each of these whole or followed by a dot, so "Minibox.Core.Items"
    /// counts and "Minibox.CoreItems" does not.
    /// </summary>
    private static readonly string[] s_gameNamespaces = { "Minibox.Core", "Minibox.Extensions", "Minibox.Custom", "Minibox.Content.Prefabs" };

    /// <summary>
    /// This and the next two values are barred as member keys: AssignKeys reports a member whose
    /// key equals one of them and rejects its plan.
    /// </summary>
    private const int EndValue = 0x7FFFFFFE;
    /// <summary>
    /// The literal is above int.MaxValue, so the constant cast needs unchecked; the result is the
    /// negative int with the same 32 bits.
    /// </summary>
    private const int StartObject = unchecked((int)0x80000001);
    private const int EndObject = unchecked((int)0x80000002);
    /// <summary>
    /// Key given to members of kind Enabled in place of the hash of their name, unless a table sets
    /// a fixed key.
    /// </summary>
    private const int EnabledKey = unchecked((int)0xF54A934A);

    /// <summary>
    /// The symbols below are null when the compilation does not know the type. The helpers that
    /// take them treat null as "no match", so a missing attribute or base class only switches off
    /// its own rule.
    /// </summary>
    private readonly Compilation _compilation;
    private readonly INamedTypeSymbol? _ignore;
    private readonly INamedTypeSymbol? _custom;
    private readonly INamedTypeSymbol? _engineMembers;
    private readonly INamedTypeSymbol? _handler;
    private readonly INamedTypeSymbol? _structBase;
    private readonly INamedTypeSymbol? _component;
    private readonly INamedTypeSymbol? _behaviour;
    private readonly INamedTypeSymbol? _engineObject;
    private readonly INamedTypeSymbol? _list;
    private readonly INamedTypeSymbol? _nonGenericList;
    private readonly INamedTypeSymbol? _obsolete;
    private readonly INamedTypeSymbol? _attribute;
    private readonly INamedTypeSymbol? _exception;
    /// <summary>
    /// Served type to serializer class. Symbols need the symbol comparer, since reference equality
    /// is not a reliable identity for them. CollectCustomSerializers must fill the map before
    /// IsTarget or Classify runs, or served types would be taken for ordinary targets.
    /// </summary>
    private readonly Dictionary<ITypeSymbol, INamedTypeSymbol> _customSerializers = new Dictionary<ITypeSymbol, INamedTypeSymbol>(SymbolEqualityComparer.Default);

    private ModelBuilder(Compilation compilation)
    {
        _compilation = compilation;
        _ignore = compilation.GetTypeByMetadataName("Minibox.Core.IgnoreFastSerializeAttribute");
        _custom = compilation.GetTypeByMetadataName("FastSerializer.CustomSerializerAttribute");
        _engineMembers = compilation.GetTypeByMetadataName("FastSerializer.EngineMembersAttribute");
        _handler = compilation.GetTypeByMetadataName("FastSerializer.ISerializationHandler");
        // Metadata names carry the generic arity after a backtick, so this is the open definition;
        // InheritsFromGeneric compares it with the OriginalDefinition of each base.
        _structBase = compilation.GetTypeByMetadataName("FastSerializer.ISystemStructSerializer`2");
        _component = compilation.GetTypeByMetadataName("Minibox.Engine.Objects.Component");
        _behaviour = compilation.GetTypeByMetadataName("Minibox.Engine.Objects.Behaviour");
        _engineObject = compilation.GetTypeByMetadataName("Minibox.Engine.Objects.EngineObject");
        _list = compilation.GetTypeByMetadataName("System.Collections.Generic.List`1");
        _nonGenericList = compilation.GetTypeByMetadataName("System.Collections.IList");
        _obsolete = compilation.GetTypeByMetadataName("System.ObsoleteAttribute");
        _attribute = compilation.GetTypeByMetadataName("System.Attribute");
        _exception = compilation.GetTypeByMetadataName("System.Exception");
    }

    /// <summary>
    /// Entry point. Diagnostics from both walks gather in the returned model, and a cancelled token
    /// ends the work with an exception between two types.
    /// </summary>
    public static GenerationModel Build(Compilation compilation, CancellationToken ct)
    {
        var model = new GenerationModel();
        var builder = new ModelBuilder(compilation);
        // Without the handler interface or the component type, the compilation has nothing to
        // serialize against, so the model stays empty and no diagnostic is raised.
        if (builder._handler is null || builder._component is null)
            return model;
        builder.CollectCustomSerializers();
        var targets = new List<INamedTypeSymbol>();
        // Lists source types only; referenced assemblies are searched for custom serializers but
        // get no plans here.
        CollectTypes(compilation.Assembly.GlobalNamespace, targets);
        foreach (var t in targets)
        {
            ct.ThrowIfCancellationRequested();
            if (!builder.IsTarget(t))
                continue;
            var plan = builder.BuildTarget(t, model.Diagnostics);
            if (plan is not null)
                model.Targets.Add(plan);
        }
        // Ordinal order by full name keeps the result independent of culture and of the order in
        // which types are declared.
        model.Targets.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        // The second walk covers the whole list again, not just the accepted targets, because a
        // table sits on a serializer class that IsTarget may well refuse. A class without a table
        // yields null.
        foreach (var t in targets)
        {
            ct.ThrowIfCancellationRequested();
            var plan = builder.BuildEngineTarget(t, model.Diagnostics);
            if (plan is not null)
                model.EngineTargets.Add(plan);
        }
        model.EngineTargets.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return model;
    }

    /// <summary>h = 23, then h * 31 + c for each UTF-16 unit, wrapping.</summary>
    public static int Hash(string text)
    {
        // Wrapping is part of the result, so it must hold even in a build that turns overflow
        // checks on.
        unchecked
        {
            int h = 23;
            // For "ab": 23 * 31 + 97 = 810, then 810 * 31 + 98 = 25208. "ba" gives 25238, so order
            // counts. Member keys come from this value, so a change here changes the keys of all
            // members that are keyed by name.
            foreach (char c in text)
                h = h * 31 + c;
            return h;
        }
    }

    /// <summary>
    /// Adds the types of a namespace, then descends into its child namespaces; callers start from
    /// the global namespace to reach them all.
    /// </summary>
    private static void CollectTypes(INamespaceSymbol ns, List<INamedTypeSymbol> into)
    {
        foreach (var t in ns.GetTypeMembers())
            CollectNested(t, into);
        foreach (var child in ns.GetNamespaceMembers())
            CollectTypes(child, into);
    }

    /// <summary>
    /// A namespace lists only its top-level types, so nested ones are reached here, at any depth,
    /// each after the type that encloses it.
    /// </summary>
    private static void CollectNested(INamedTypeSymbol t, List<INamedTypeSymbol> into)
    {
        into.Add(t);
        foreach (var n in t.GetTypeMembers())
            CollectNested(n, into);
    }

    private void CollectCustomSerializers()
    {
        if (_custom is null)
            return;
        var types = new List<INamedTypeSymbol>();
        // The compilation's own types go in ahead of the referenced ones. As the first serializer
        // found for a type is kept, a local one wins over one from a reference.
        CollectTypes(_compilation.Assembly.GlobalNamespace, types);
        foreach (var asm in _compilation.SourceModule.ReferencedAssemblySymbols)
        {
            // The name prefix spares a walk through the platform and other libraries.
            if (asm.Name.StartsWith("Minibox", StringComparison.Ordinal))
                CollectTypes(asm.GlobalNamespace, types);
        }
        foreach (var s in types)
        {
            foreach (var a in s.GetAttributes())
            {
                // Only an attribute with exactly one constructor argument is read; the served type
                // is taken from that argument.
                if (!SymbolEqualityComparer.Default.Equals(a.AttributeClass, _custom) || a.ConstructorArguments.Length != 1)
                    continue;
                if (a.ConstructorArguments[0].Value is ITypeSymbol target && !_customSerializers.ContainsKey(target))
                    _customSerializers[target] = s;
                // One matching attribute per class is used, so a serializer serves at most one
                // type through this map.
                break;
            }
        }
    }

    /// <summary>
    /// Also called by Classify for the types of members, which may live in another assembly, so
    /// these rules decide both which types get a plan and which may be nested as values or objects.
    /// </summary>
    private bool IsTarget(INamedTypeSymbol t)
    {
        if (t.TypeKind != TypeKind.Class && t.TypeKind != TypeKind.Struct)
            return false;
        // Accessibility and genericity are judged through the enclosing types too: a public class
        // inside an internal or generic one is refused.
        if (t.IsStatic || t.IsAbstract || t.IsRefLikeType || !IsEffectivelyPublic(t) || IsInGeneric(t))
            return false;
        // Attributes are read from the type itself, so a marker on a base class does not exclude
        // the classes derived from it.
        if (!InGameNamespace(t) || HasOwnAttribute(t, _ignore) || HasOwnAttribute(t, _obsolete))
            return false;
        // The non-generic IList test also catches classes derived from List<T>, since inherited
        // interfaces count.
        if (InheritsFrom(t, _attribute) || InheritsFrom(t, _exception) || Implements(t, _handler) || Implements(t, _nonGenericList))
            return false;
        if (t.TypeKind == TypeKind.Class && t.BaseType?.SpecialType == SpecialType.System_MulticastDelegate)
            return false;
        if (_customSerializers.ContainsKey(t))
            return false;
        // An engine object passes without a public parameterless constructor; BuildTarget then
        // records CanConstruct as false.
        return t.IsValueType || HasPublicParameterlessConstructor(t) || InheritsFrom(t, _engineObject);
    }

    /// <summary>
    /// Expects a type that passed IsTarget. Members are added in write order, so reordering the
    /// loops below changes the order in which they are written.
    /// </summary>
    private TargetPlan? BuildTarget(INamedTypeSymbol t, List<Diagnostic> diagnostics)
    {
        // The bare prefix test for PrivateFields is enough because IsTarget has already matched
        // the namespace up to a dot.
        var plan = new TargetPlan
        {
            FullName = RuntimeFullName(t),
            TypeName = Qualified(t),
            SerializerName = SerializerNameOf(t),
            IsStruct = t.IsValueType,
            CanConstruct = t.IsValueType || HasPublicParameterlessConstructor(t),
            PrivateFields = NamespaceOf(t).StartsWith("Minibox.Extensions", StringComparison.Ordinal),
            Location = t.Locations.FirstOrDefault(),
        };

        var chain = new List<INamedTypeSymbol>();
        // The type itself is taken unconditionally, then its bases, nearest first, until one does
        // not contribute. The walk ends there, so a class further up is not reached even if it
        // would qualify.
        for (var c = t; c is not null && (SymbolEqualityComparer.Default.Equals(c, t) || Contributes(c)); c = c.BaseType)
            chain.Add(c);

        foreach (var c in chain)
        {
            foreach (var f in c.GetMembers().OfType<IFieldSymbol>())
            {
                // Compiler-made fields and those behind a property or event are skipped. Field
                // names are not deduplicated: a field hidden by a derived one of the same name is
                // added as well, and AssignKeys then reports the shared key.
                if (f.DeclaredAccessibility != Accessibility.Public || f.IsStatic || f.IsConst || f.IsReadOnly
                    || f.IsImplicitlyDeclared || f.AssociatedSymbol is not null || HasOwnAttribute(f, _ignore))
                    continue;
                var m = Classify(f.Type, isField: true, inCollection: false);
                // A type without a kind drops the member silently, here and for properties below;
                // engine tables report the same case as an error.
                if (m is null)
                    continue;
                m.Name = f.Name;
                m.Location = f.Locations.FirstOrDefault();
                plan.Members.Add(m);
            }
        }
        // An overriding or hiding property appears in several classes of the chain; the nearest
        // accepted one takes the name and later ones are skipped.
        var propertyNames = new HashSet<string>();
        foreach (var c in chain)
        {
            foreach (var p in c.GetMembers().OfType<IPropertySymbol>())
            {
                // Adding the name comes last in the condition, so a property refused by an earlier
                // test does not claim it, and a base class's property of that name can still be
                // taken.
                if (p.DeclaredAccessibility != Accessibility.Public || p.IsStatic || p.IsIndexer
                    || p.GetMethod?.DeclaredAccessibility != Accessibility.Public
                    || p.SetMethod is null || p.SetMethod.DeclaredAccessibility != Accessibility.Public || p.SetMethod.IsInitOnly
                    || HasOwnAttribute(p, _ignore) || !propertyNames.Add(p.Name))
                    continue;
                var m = Classify(p.Type, isField: false, inCollection: false);
                if (m is null)
                    continue;
                m.Name = p.Name;
                m.IsProperty = true;
                m.Location = p.Locations.FirstOrDefault();
                plan.Members.Add(m);
            }
        }
        // Comes after the fields and properties, and has a kind of its own so that AssignKeys
        // gives it EnabledKey.
        if (InheritsFrom(t, _behaviour))
            plan.Members.Add(new MemberPlan { Name = "enabled", Kind = MemberKind.Enabled, TypeName = "bool", Location = plan.Location });

        return AssignKeys(plan, diagnostics) ? plan : null;
    }

    /// <summary>Gives each member its key; false (with a diagnostic) on a marker key or two members sharing one.</summary>
    private static bool AssignKeys(TargetPlan plan, List<Diagnostic> diagnostics)
    {
        // The loop goes on after a clash, so one run reports them all.
        bool ok = true;
        var byKey = new Dictionary<int, MemberPlan>();
        foreach (var m in plan.Members)
        {
            // A fixed key from a table goes before the enabled key, which goes before the name's
            // hash.
            m.Key = m.FixedKey ?? (m.Kind == MemberKind.Enabled ? EnabledKey : Hash(m.Name));
            if (m.Key == EndValue || m.Key == StartObject || m.Key == EndObject)
            {
                diagnostics.Add(Diagnostic.Create(SerializerDiagnostics.MarkerKey, m.Location ?? Location.None, m.Name, plan.FullName, m.Key));
                ok = false;
            }
            // The first member to take a key keeps it: if three share one, the second and third
            // are each reported against the first.
            if (byKey.TryGetValue(m.Key, out var other))
            {
                diagnostics.Add(Diagnostic.Create(SerializerDiagnostics.KeyCollision, m.Location ?? Location.None, other.Name, m.Name, plan.FullName, m.Key));
                ok = false;
            }
            else
            {
                byKey[m.Key] = m;
            }
        }
        return ok;
    }

    /// <summary>
    /// The serializer of an engine type declared by an [EngineMembers] table on a partial class: the class keeps its
    /// name, and each listed member mirrors the target's property (or the path after "=") by the kind of its type,
    /// with the options the table gives it (see EngineMembersAttribute).
    /// </summary>
    private TargetPlan? BuildEngineTarget(INamedTypeSymbol s, List<Diagnostic> diagnostics)
    {
        var table = _engineMembers is null ? null
            : s.GetAttributes().FirstOrDefault(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, _engineMembers));
        // The first constructor argument must be the target type and the second holds the entries.
        // Classes without such a table return here, which is the usual case.
        if (table is null || table.ConstructorArguments.Length != 2 || table.ConstructorArguments[0].Value is not INamedTypeSymbol t)
            return null;
        var location = s.Locations.FirstOrDefault();
        // Two types meet here: the full name, type name and construction facts come from the
        // target, while the serializer's name and namespace come from the class that carries the
        // table.
        var plan = new TargetPlan
        {
            FullName = RuntimeFullName(t),
            TypeName = Qualified(t),
            SerializerName = s.Name,
            Namespace = NamespaceOf(s),
            IsStruct = t.IsValueType,
            // An engine object made with no arguments may take them all optional ("params Keyframe[] keys").
            CanConstruct = t.IsValueType || t.InstanceConstructors.Any(c => c.DeclaredAccessibility == Accessibility.Public && c.Parameters.All(p => p.IsOptional || p.IsParams)),
            Location = location,
        };
        bool ok = true;
        // Records a problem and lets the walk continue, so that a table's errors show up together;
        // the plan is given up at the end.
        void Fail(string name, string why)
        {
            diagnostics.Add(Diagnostic.Create(SerializerDiagnostics.EngineMember, location ?? Location.None, name, plan.FullName, why));
            ok = false;
        }

        foreach (var entry in table.ConstructorArguments[1].Values)
        {
            // An entry is a name with an optional path, then options, parted by spaces.
            // "mass=Body.Mass key:0x10" gives name "mass", path "Body.Mass" and fixed key 16.
            var words = (entry.Value as string ?? "").Split(new[] { ' ' }, StringSplitOptions.RemoveEmptyEntries);
            var text = words.Length > 0 ? words[0] : "";
            int eq = text.IndexOf('=');
            string name = eq < 0 ? text : text.Substring(0, eq);
            // Without "=", the path is the name with its first letter in upper case: "position"
            // reaches Position.
            string path = eq < 0 ? (name.Length == 0 ? "" : char.ToUpperInvariant(name[0]) + name.Substring(1)) : text.Substring(eq + 1);
            MemberPlan? m;
            // Only the bare word is special. "enabled=Something" is resolved like any other member
            // and keyed by its hash unless it has a fixed key.
            if (name == "enabled" && eq < 0)
            {
                m = new MemberPlan { Kind = MemberKind.Enabled, TypeName = "bool" };
            }
            else
            {
                string? why = null;
                m = ResolveEngineMember(t, path, ref why);
                if (m is null)
                {
                    // ResolveEngineMember leaves the reason null when the member was found but
                    // Classify gave its type no kind.
                    Fail(name, why ?? "its type has no kind");
                    continue;
                }
            }
            // The table's name is kept, not the path, so the key follows the name and the path can
            // change without altering it.
            m.Name = name;
            m.Location = location;
            for (int i = 1; i < words.Length; i++)
            {
                // An option is accepted only with a kind it suits. "keep" on an int, "if:true" on
                // anything but a bool, or a key that does not parse all end in Fail.
                var option = words[i];
                if (option == "keep" && IsArrayOrObject(m.Kind))
                    m.Keep = true;
                else if ((option == "if:true" || option == "if:false") && m.Kind == MemberKind.Scalar && m.TypeName == "bool")
                    m.PasteOnly = option == "if:true";
                else if (option.StartsWith("key:", StringComparison.Ordinal) && ParseKey(option.Substring(4)) is int key)
                    m.FixedKey = key;
                else
                    Fail(name, "the option '" + option + "' does not apply to it");
            }
            plan.Members.Add(m);
        }

        foreach (var named in table.NamedArguments)
        {
            // Leaving the argument out, or setting it to false, keeps the plan's default.
            if (named.Key == "AppliedTo" && named.Value.Value is true)
            {
                if (!t.IsValueType)
                    Fail("AppliedTo", "only a value is applied to a live one");
                plan.AppliedTo = true;
            }
            else if (named.Key == "PasteOrder" && !named.Value.IsNull)
            {
                var order = named.Value.Values.Select(v => v.Value as string ?? "").ToList();
                // Grouping first keeps a name listed twice in the table from throwing here; the
                // count test below then refuses the order, since distinct names cannot fill all
                // the places.
                var byName = plan.Members.GroupBy(x => x.Name).ToDictionary(g => g.Key, g => g.First());
                // Together the three tests prove a permutation. For members a, b, c they refuse "a
                // b" (count), "a a b" (repeat) and "a b d" (unknown name). The order goes to
                // PasteMembers, and Members keeps the write order.
                if (order.Count != plan.Members.Count || order.Distinct().Count() != order.Count || order.Any(n => !byName.ContainsKey(n)))
                    Fail("PasteOrder", "the paste order must name every member of the table once");
                else
                    plan.PasteMembers = order.Select(n => byName[n]).ToList();
            }
        }
        // Keys are assigned only when the table has no errors, so clashes are not reported
        // alongside bad entries.
        return ok && AssignKeys(plan, diagnostics) ? plan : null;
    }

    /// <summary>
    /// The kinds that accept "keep": arrays, lists and single objects. Scalars, enums, references,
    /// single values and enabled do not.
    /// </summary>
    private static bool IsArrayOrObject(MemberKind kind) => kind is MemberKind.Object
        or MemberKind.ScalarArray or MemberKind.ScalarList or MemberKind.EnumArray or MemberKind.EnumList
        or MemberKind.RefArray or MemberKind.RefList or MemberKind.ValueArray or MemberKind.ValueList
        or MemberKind.ObjectArray or MemberKind.ObjectList;

    /// <summary>A decimal key, or one in 0x hex taken as 32 bits.</summary>
    private static int? ParseKey(string text)
    {
        // Hex is parsed as unsigned and its bits reinterpreted, so "0xFFFFFFFF" gives -1. More
        // than 32 bits gives null, which the caller reports as a bad option.
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            return uint.TryParse(text.Substring(2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var u) ? unchecked((int)u) : null;
        // Decimal text is read as a signed int: "-5" is accepted, while "4294967295" overflows and
        // gives null.
        return int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : null;
    }

    /// <summary>
    /// The member an engine table's path reaches, classified, with how it is read and written: a chain of readable
    /// members whose last one can be written (an init-only property of a value is written with <c>with</c>), or, for
    /// "Name()", the target's or an extension's <c>GetName()</c> and <c>SetName(value)</c>. Null, with the reason, when
    /// there is none.
    /// </summary>
    private MemberPlan? ResolveEngineMember(INamedTypeSymbol t, string path, ref string? why)
    {
        // "Color()" looks for GetColor() and SetColor(value); both must exist.
        if (path.EndsWith("()", StringComparison.Ordinal))
        {
            string stem = path.Substring(0, path.Length - 2);
            var getter = FindCall(t, "Get" + stem, 0);
            var setter = FindCall(t, "Set" + stem, 1);
            if (getter is null || setter is null)
            {
                why = "the target has no Get" + stem + "() and Set" + stem + "(value) to go through";
                return null;
            }
            // The getter's return type decides the kind. If it has none, the reason stays null and
            // the caller supplies the wording.
            var call = Classify(getter.ReturnType, isField: true, inCollection: false);
            if (call is null)
                return null;
            call.ReadVia = CallSource(getter, "");
            call.Access = path;
            // The braces are a placeholder kept in the text, as in "target.SetColor({value})", for
            // the value's source to be put in later.
            call.WriteVia = CallSource(setter, "{value}");
            return call;
        }

        var steps = path.Split('.');
        ITypeSymbol type = t;
        bool writable = false, initOnly = false;
        // Each step overwrites the flags, so only the last member has to be writable: in
        // "Body.Mass", Body may be read-only.
        foreach (var step in steps)
        {
            var member = FindMember(type, step);
            if (member is null)
            {
                why = "the target has no readable and writable member " + path;
                return null;
            }
            switch (member)
            {
                case IPropertySymbol p:
                    type = p.Type;
                    writable = p.SetMethod is { DeclaredAccessibility: Accessibility.Public };
                    initOnly = p.SetMethod?.IsInitOnly == true;
                    break;
                case IFieldSymbol f:
                    type = f.Type;
                    writable = !f.IsReadOnly && !f.IsConst;
                    initOnly = false;
                    break;
            }
        }
        // An init-only member is pasted by copying the target with "with", which works only for a
        // member directly on a struct target. A longer path or a class target is refused.
        if (!writable || (initOnly && (steps.Length != 1 || !t.IsValueType)))
        {
            why = "the target has no readable and writable member " + path;
            return null;
        }
        var m = Classify(type, isField: true, inCollection: false);
        if (m is null)
            return null;
        m.Access = path;
        m.InitOnly = initOnly;
        return m;
    }

    /// <summary>A public instance property or field of the type or its bases, or null.</summary>
    private static ISymbol? FindMember(ITypeSymbol type, string name)
    {
        // Searches from the type upwards, so a member that hides a base one is found first.
        for (var c = type; c is not null; c = c.BaseType)
        {
            foreach (var member in c.GetMembers(name))
            {
                if (member.IsStatic || member.DeclaredAccessibility != Accessibility.Public)
                    continue;
                if (member is IPropertySymbol p && !p.IsIndexer && p.GetMethod is not null)
                    return p;
                if (member is IFieldSymbol)
                    return member;
            }
        }
        return null;
    }

    /// <summary>A public instance method of the type or its bases with this many parameters, or an extension method of it.</summary>
    private IMethodSymbol? FindCall(INamedTypeSymbol type, string name, int parameters)
    {
        // Instance methods, own or inherited, are preferred over extension methods, as in C#
        // itself.
        for (var c = type; c is not null; c = c.BaseType)
        {
            foreach (var member in c.GetMembers(name).OfType<IMethodSymbol>())
            {
                if (!member.IsStatic && member.DeclaredAccessibility == Accessibility.Public && member.Parameters.Length == parameters)
                    return member;
            }
        }
        // This search covers declarations in the compilation's source, so extension methods from
        // referenced assemblies are not found.
        foreach (var member in _compilation.GetSymbolsWithName(name, SymbolFilter.Member).OfType<IMethodSymbol>())
        {
            // The extended target counts as a parameter, hence one more than asked for. It may be
            // declared as the type itself or one of its base classes.
            if (member.IsExtensionMethod && member.Parameters.Length == parameters + 1
                && (SymbolEqualityComparer.Default.Equals(member.Parameters[0].Type, type) || (member.Parameters[0].Type is INamedTypeSymbol p && InheritsFrom(type, p))))
                return member;
        }
        return null;
    }

    /// <summary>
    /// Gives "target.SetColor({value})" for an instance method and, for an extension, the static
    /// form "global::Some.Extensions.SetColor(target, {value})", which needs no using directive.
    /// </summary>
    private static string CallSource(IMethodSymbol method, string argument) => method.IsExtensionMethod
        ? Qualified(method.ContainingType) + "." + method.Name + "(target" + (argument.Length > 0 ? ", " + argument : "") + ")"
        : "target." + method.Name + "(" + argument + ")";

    /// <summary>The kind of a member of this type, or null when such a member is not saved.</summary>
    private MemberPlan? Classify(ITypeSymbol type, bool isField, bool inCollection)
    {
        if (type is IArrayTypeSymbol array)
        {
            // Collections do not nest: int[][], List<int[]> and int[,] have no kind.
            if (inCollection || array.Rank != 1)
                return null;
            var e = Classify(array.ElementType, true, true);
            if (e is null)
                return null;
            // The element's plan is reused with only its kind changed, so TypeName still names the
            // element: int[] becomes ScalarArray with "int". The last arm stands for Object, the
            // one other kind an element can have.
            e.Kind = e.Kind switch
            {
                MemberKind.Scalar => MemberKind.ScalarArray,
                MemberKind.Enum => MemberKind.EnumArray,
                MemberKind.Ref => MemberKind.RefArray,
                MemberKind.Value => MemberKind.ValueArray,
                _ => MemberKind.ObjectArray,
            };
            return e;
        }
        // Type parameters and pointers, for example, are not named types and have no kind.
        if (type is not INamedTypeSymbol named)
            return null;
        // Matches List<T> itself, not classes derived from it.
        if (named.IsGenericType && SymbolEqualityComparer.Default.Equals(named.OriginalDefinition, _list))
        {
            if (inCollection)
                return null;
            var e = Classify(named.TypeArguments[0], true, true);
            if (e is null)
                return null;
            e.Kind = e.Kind switch
            {
                MemberKind.Scalar => MemberKind.ScalarList,
                MemberKind.Enum => MemberKind.EnumList,
                MemberKind.Ref => MemberKind.RefList,
                MemberKind.Value => MemberKind.ValueList,
                _ => MemberKind.ObjectList,
            };
            return e;
        }
        // Comes before the accessibility and type tests, so string and the numeric types do not go
        // through the class and struct rules below.
        var scalar = Scalar(named.SpecialType);
        if (scalar is not null)
            return scalar;
        if (!IsEffectivelyPublic(named))
            return null;
        if (named.TypeKind == TypeKind.Enum)
            return new MemberPlan { Kind = MemberKind.Enum, TypeName = Qualified(named), ShortType = named.Name };
        if (named.TypeKind != TypeKind.Class && named.TypeKind != TypeKind.Struct)
            return null;
        // The marker on a type leaves out the members of that type, wherever they are declared;
        // for an array or list, the element type counts.
        if (HasOwnAttribute(named, _ignore))
            return null;
        if (InheritsFrom(named, _component))
        {
            // Abstract or not, a component type is saved as a reference to the component.
            return new MemberPlan { Kind = MemberKind.Ref, TypeName = Qualified(named), ShortType = named.Name };
        }
        // Looked up before the generic test below, so a generic type can be saved if a custom
        // serializer names that exact type.
        if (_customSerializers.TryGetValue(named, out var custom))
        {
            // A table-made engine serializer gets its base from the generated half, which this compilation lacks.
            bool value = InheritsFromGeneric(custom, _structBase) || (named.IsValueType && HasOwnAttribute(custom, _engineMembers));
            return new MemberPlan
            {
                Kind = value ? MemberKind.Value : MemberKind.Object,
                TypeName = Qualified(named),
                ShortType = named.Name,
                Serializer = Qualified(custom),
                SerializerSimple = custom.Name,
            };
        }
        // Without a custom serializer, a generic type such as int? ends here with no kind.
        if (named.IsGenericType || !IsTarget(named))
            return null;
        // The serializer's name comes from SerializerNameOf, as in BuildTarget, so this reference
        // and the target's own plan agree.
        return new MemberPlan
        {
            Kind = named.IsValueType ? MemberKind.Value : MemberKind.Object,
            TypeName = Qualified(named),
            ShortType = named.Name,
            Serializer = "global::FastSerializer.Autogenerated." + SerializerNameOf(named),
            SerializerSimple = SerializerNameOf(named),
        };
    }

    private static MemberPlan? Scalar(SpecialType t)
    {
        // Writer and reader stems differ in casing for the unsigned types, such as "Ulong" and
        // "ULong", so they are kept apart. Types not listed, such as sbyte, give null and fall
        // through to the later tests in Classify.
        string? cs = null, w = null, r = null;
        switch (t)
        {
            case SpecialType.System_Boolean: cs = "bool"; w = r = "Bool"; break;
            case SpecialType.System_Byte: cs = "byte"; w = r = "Byte"; break;
            case SpecialType.System_Char: cs = "char"; w = r = "Char"; break;
            case SpecialType.System_Decimal: cs = "decimal"; w = r = "Decimal"; break;
            case SpecialType.System_Double: cs = "double"; w = r = "Double"; break;
            case SpecialType.System_Single: cs = "float"; w = r = "Float"; break;
            case SpecialType.System_Int64: cs = "long"; w = r = "Long"; break;
            case SpecialType.System_UInt64: cs = "ulong"; w = "Ulong"; r = "ULong"; break;
            case SpecialType.System_Int32: cs = "int"; w = r = "Int"; break;
            case SpecialType.System_UInt32: cs = "uint"; w = "Uint"; r = "UInt"; break;
            case SpecialType.System_Int16: cs = "short"; w = r = "Short"; break;
            case SpecialType.System_UInt16: cs = "ushort"; w = "Ushort"; r = "UShort"; break;
            case SpecialType.System_String: cs = "string"; w = r = "String"; break;
        }
        return cs is null ? null : new MemberPlan { Kind = MemberKind.Scalar, TypeName = cs, WriterStem = w!, ReaderStem = r!, ShortType = cs };
    }

    /// <summary>Whether a base class adds its members: a game class, not one of the engine's.</summary>
    private bool Contributes(INamedTypeSymbol c)
    {
        if (c.SpecialType == SpecialType.System_Object)
            return false;
        // Classes of this compilation contribute whatever the assembly is called; the name test
        // below concerns references only.
        if (SymbolEqualityComparer.Default.Equals(c.ContainingAssembly, _compilation.Assembly))
            return true;
        var name = c.ContainingAssembly?.Name ?? "";
        // Only the exact assembly name is shut out.
        return name.StartsWith("Minibox", StringComparison.Ordinal) && name != "Minibox.Engine";
    }

    private static bool InGameNamespace(INamedTypeSymbol t)
    {
        var ns = NamespaceOf(t);
        return s_gameNamespaces.Any(g => ns == g || ns.StartsWith(g + ".", StringComparison.Ordinal));
    }

    private static string NamespaceOf(INamedTypeSymbol t) =>
        t.ContainingNamespace is { IsGlobalNamespace: false } ns ? ns.ToDisplayString() : "";

    private static bool IsEffectivelyPublic(INamedTypeSymbol t)
    {
        // One non-public enclosing type is enough to put the type out of reach of code in another
        // assembly.
        for (INamedTypeSymbol? c = t; c is not null; c = c.ContainingType)
        {
            if (c.DeclaredAccessibility != Accessibility.Public)
                return false;
        }
        return true;
    }

    private static bool IsInGeneric(INamedTypeSymbol t)
    {
        // A type nested in a generic one has arity 0 itself but still depends on the outer type's
        // parameters, so the enclosing types are tested too.
        for (INamedTypeSymbol? c = t; c is not null; c = c.ContainingType)
        {
            if (c.Arity != 0)
                return true;
        }
        return false;
    }

    private static bool HasOwnAttribute(ISymbol s, INamedTypeSymbol? attribute) =>
        attribute is not null && s.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute));

    /// <summary>
    /// Starts at the base type, so a type does not count as inheriting from itself.
    /// </summary>
    private static bool InheritsFrom(INamedTypeSymbol t, INamedTypeSymbol? baseType)
    {
        if (baseType is null)
            return false;
        for (var c = t.BaseType; c is not null; c = c.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(c, baseType))
                return true;
        }
        return false;
    }

    private static bool InheritsFromGeneric(INamedTypeSymbol t, INamedTypeSymbol? genericBase)
    {
        for (var c = t.BaseType; c is not null; c = c.BaseType)
        {
            // A base is a closed type with real arguments; its OriginalDefinition is the open form
            // that can equal the symbol looked up by metadata name.
            if (SymbolEqualityComparer.Default.Equals(c.OriginalDefinition, genericBase))
                return true;
        }
        return false;
    }

    private static bool Implements(INamedTypeSymbol t, INamedTypeSymbol? iface) =>
        iface is not null && t.AllInterfaces.Any(i => SymbolEqualityComparer.Default.Equals(i, iface));

    /// <summary>
    /// The implicit default constructor of a class that declares none counts as well.
    /// </summary>
    private static bool HasPublicParameterlessConstructor(INamedTypeSymbol t) =>
        t.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);

    /// <summary>
    /// The text starts with "global::", so it means the same type whatever namespace the generated
    /// code is in.
    /// </summary>
    private static string Qualified(ITypeSymbol t) =>
        t.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>Namespace and enclosing types joined by '.', nested types by '+', generic definitions with `N.</summary>
    private static string RuntimeFullName(INamedTypeSymbol t)
    {
        // A type Inner nested in Outer of Minibox.Core gives "Minibox.Core.Outer+Inner".
        string own = t.Arity > 0 ? t.MetadataName : t.Name;
        if (t.ContainingType is not null)
            return RuntimeFullName(t.ContainingType) + "+" + own;
        var ns = NamespaceOf(t);
        return ns.Length == 0 ? own : ns + "." + own;
    }

    /// <summary>
    /// "Minibox.Core.Outer+Inner" becomes "Minibox_Core_Outer_Inner_Autogenerated". Callers pass
    /// types that IsTarget accepted, which are not generic, so no backtick gets into the
    /// identifier.
    /// </summary>
    private static string SerializerNameOf(INamedTypeSymbol t) =>
        RuntimeFullName(t).Replace('.', '_').Replace('+', '_') + "_Autogenerated";
}
