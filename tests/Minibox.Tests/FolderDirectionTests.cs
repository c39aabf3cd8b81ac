using System.Text.RegularExpressions;

namespace Minibox.Tests;

/// <summary>
/// The game's folders are layers, in the order of the table in src/Minibox/README.md: a folder's code names no type
/// declared in a folder of a higher layer, nor in another folder of its own layer. Folders are not in the assembly's
/// metadata, so the test reads the source files and matches the declared type names as whole words, with comments and
/// string literals (with what their interpolations hold) taken out.
/// </summary>
public sealed partial class FolderDirectionTests
{
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Minibox");

    [Fact]
    public void A_folder_names_no_type_of_a_folder_above_it_or_beside_it()
    {
        var found = Crossings(Order(), SourceFiles().Select(f => (f, File.ReadAllText(f))).ToList());
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Theory]
    [InlineData("locations/park/claw/Planted.cs", "MBCMallClawMachine", "locations/mall/ (layer 18)")]
    [InlineData("locations/mall/clawmachine/Planted.cs", "MBCWizzle1ClawMachine", "locations/park/ (layer 18)")]
    [InlineData("locations/preschool/common/Planted.cs", "MBCBakeryToilet", "locations/bakery/ (layer 18)")]
    [InlineData("locations/shared/Planted.cs", "MBCHomeAquarium", "locations/home/ (layer 18)")]
    public void A_location_that_names_a_type_of_another_location_fails_the_check(string planted, string type, string of)
    {
        var files = SourceFiles().Select(f => (f, File.ReadAllText(f))).ToList();
        var path = Path.Combine(GameSource, planted.Replace('/', Path.DirectorySeparatorChar));
        files.Add((path, $"namespace Minibox.Custom;\n\npublic class Planted\n{{\n    public {type} other;\n}}\n"));

        var found = Crossings(Order(), files);

        Assert.Equal([$"{planted.Replace('/', Path.DirectorySeparatorChar)} names {type} of {of}"], found);
    }

    [Fact]
    public void Each_location_has_a_row_on_one_layer_above_shared_and_no_files_at_its_root()
    {
        var order = Order();
        var locations = Path.Combine(GameSource, "locations");
        var shared = Assert.Single(order, e => e.Folder == "locations/shared");
        var folders = Directory.EnumerateDirectories(locations).Select(d => "locations/" + Path.GetFileName(d))
            .Where(d => d != shared.Folder).Order(StringComparer.Ordinal).ToList();

        Assert.NotEmpty(folders);
        Assert.Equal(folders, order.Where(e => e.Folder.StartsWith("locations/", StringComparison.Ordinal) && e != shared)
            .Select(e => e.Folder).Order(StringComparer.Ordinal));
        Assert.All(order.Where(e => folders.Contains(e.Folder)), e => Assert.Equal(shared.Layer + 1, e.Layer));
        Assert.DoesNotContain(order, e => e.Folder == "locations");
        Assert.Empty(Directory.EnumerateFiles(locations, "*.cs"));
        Assert.All(folders, f => Assert.Empty(Directory.EnumerateFiles(Path.Combine(GameSource, f), "*.cs")));
    }

    [Fact]
    public void Every_folder_with_code_has_a_row_in_the_table()
    {
        var order = Order();
        var missing = SourceFiles().Where(f => EntryOf(order, f) is null)
            .Select(f => Path.GetRelativePath(GameSource, Path.GetDirectoryName(f)!).Replace('\\', '/') + "/")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(missing.Count == 0, "no row in src/Minibox/README.md for: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_table_reads_layers_and_folders_and_a_file_belongs_to_its_nearest_row()
    {
        const string readme = """
            | layer | folder | what lives there |
            |---|---|---|
            | 1 | `core/` | the bottom |
            |  | `core/loop/` | a description only |
            | 7 | `extensions/food/` | food |
            | 9 | `extensions/wearers/` | characters |
            """;
        var order = Order(readme);

        Assert.Equal([(1, "core"), (7, "extensions/food"), (9, "extensions/wearers")], order.Select(e => (e.Layer, e.Folder)));
        Assert.Equal("core", EntryOf(order, Path.Combine(GameSource, "core", "loop", "A.cs"))?.Folder);
        Assert.Equal("extensions/food", EntryOf(order, Path.Combine(GameSource, "extensions", "food", "B.cs"))?.Folder);
        Assert.Null(EntryOf(order, Path.Combine(GameSource, "extensions", "C.cs")));
        Assert.Null(EntryOf(order, Path.Combine(GameSource, "extensions", "foodstuff", "D.cs")));
    }

    [Fact]
    public void The_check_sees_a_type_named_in_code_and_not_one_named_only_in_a_comment_or_a_string()
    {
        var code = WithoutCommentsAndStrings(""""
            // MBSharing in a line comment
            /* MBSaveManager in a block comment */
            /// <see cref="BottomMenu"/>
            var text = "MBShareItem in a string" + @"TempFileHolder ""quoted""";
            var c = 'x';
            [IgnoreFastSerialize] MBPoolManager pool;
            """");

        Assert.Equal(["var", "text", "var", "c", "IgnoreFastSerialize", "MBPoolManager", "pool"], Words().Matches(code).Select(m => m.Value));
        Assert.Equal(["IgnoreFastSerialize"], AttributeUses().Matches(code).Select(m => m.Groups[1].Value));
    }

    [Fact]
    public void The_check_tells_a_method_of_a_types_name_from_the_type()
    {
        const string code = "store.Save(); bool Save (object o); var r = new Save(); Save s; rt.Save<Hooks>(); List<Save> l; class Outer { enum Inner { } }";
        Assert.Equal(["Save", "Save", "Save"], Words().Matches(code).Where(m => m.Value == "Save" && !IsMethodName(code, m)).Select(m => m.Value));
        Assert.True(IsNested(code, code.IndexOf("enum", StringComparison.Ordinal)));
        Assert.False(IsNested(code, code.IndexOf("class", StringComparison.Ordinal)));

        // nameof of a method the file calls or declares names the method; of anything else, possibly a type.
        var named = NamedTypes("void Step() { } void Go() => Invoke(nameof(Step), 1f); string k = nameof( Kind );").ToList();
        Assert.DoesNotContain("Step", named);
        Assert.Contains("Kind", named);

        // What follows "?." is a member, never a type; a plain dot may still qualify a type.
        var members = NamedTypes("var n = anim.Controller?.DefaultState?.Name; var t = Minibox.Custom.Kind.Value;").ToList();
        Assert.DoesNotContain("DefaultState", members);
        Assert.Contains("Kind", members);
    }

    private sealed record Entry(int Layer, string Folder);

    // Every name a file gives to a type of a folder above its own or beside it, one line each.
    private static List<string> Crossings(List<Entry> order, List<(string Path, string Text)> sources)
    {
        var files = sources.ToLookup(f => EntryOf(order, f.Path)?.Folder ?? "");
        var declared = order.ToDictionary(e => e.Folder, e => DeclaredTypes(files[e.Folder].Select(f => f.Text), withNested: false));
        var found = new List<string>();
        foreach (var entry in order)
        {
            var own = DeclaredTypes(files[entry.Folder].Select(f => f.Text));
            var forbidden = order
                .Where(e => e.Layer > entry.Layer || (e.Layer == entry.Layer && e.Folder != entry.Folder))
                .SelectMany(e => declared[e.Folder].Select(type => (type, e)))
                .Where(t => !own.Contains(t.type) && !IsSystemTypeName(t.type))
                .GroupBy(t => t.type)
                .ToDictionary(g => g.Key, g => g.First().e);
            foreach (var (file, text) in files[entry.Folder])
                foreach (var type in NamedTypes(text).Where(forbidden.ContainsKey).Order(StringComparer.Ordinal))
                    found.Add($"{Path.GetRelativePath(GameSource, file)} names {type} of {forbidden[type].Folder}/ (layer {forbidden[type].Layer})");
        }
        return found;
    }

    // The rows of the README's table that carry a layer, from the bottom up.
    private static List<Entry> Order(string? readme = null)
    {
        readme ??= File.ReadAllText(Path.Combine(GameSource, "README.md"));
        var order = TableRows().Matches(readme)
            .Select(m => new Entry(int.Parse(m.Groups["layer"].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups["folder"].Value.TrimEnd('/')))
            .ToList();
        Assert.NotEmpty(order);
        return order;
    }

    // The row with the longest folder that holds the file.
    private static Entry? EntryOf(List<Entry> order, string file)
    {
        var folder = Path.GetRelativePath(GameSource, Path.GetDirectoryName(file)!).Replace('\\', '/');
        return order.Where(e => folder == e.Folder || folder.StartsWith(e.Folder + "/", StringComparison.Ordinal))
            .MaxBy(e => e.Folder.Length);
    }

    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetRelativePath(GameSource, f).Split(Path.DirectorySeparatorChar) is var parts && parts[0] != "obj" && parts[0] != "bin");

    private static IEnumerable<string> NamedTypes(string source)
    {
        var code = WithoutCommentsAndStrings(source);
        var words = Words().Matches(code);
        var methods = words.Where(m => IsMethodName(code, m)).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);
        // "nameof(Step)" names the method Step when the file calls or declares one.
        return words.Where(m => !IsMethodName(code, m) && !AfterNullConditional(code, m) && !(methods.Contains(m.Value) && InNameOf(code, m))).Select(m => m.Value)
            .Concat(AttributeUses().Matches(code).Select(m => m.Groups[1].Value + "Attribute"))
            .Distinct();
    }

    private static HashSet<string> DeclaredTypes(IEnumerable<string> texts, bool withNested = true)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var text in texts)
        {
            var code = WithoutCommentsAndStrings(text);
            foreach (Match m in Declarations().Matches(code))
            {
                // A private or file-local type cannot be named outside its own type or file; a nested one is named
                // through the type around it, which the check sees.
                if (m.Groups["hidden"].Success || (!withNested && IsNested(code, m.Index)))
                    continue;
                names.Add(m.Groups["type"].Success ? m.Groups["type"].Value : m.Groups["delegate"].Value);
            }
        }
        return names;
    }

    // Namespaces are file-scoped, so a declaration inside braces is inside a type.
    private static bool IsNested(string code, int index) => code[..index].Count(c => c == '{') > code[..index].Count(c => c == '}');

    // A word called or declared as a method ("Save(", not "new Save(") names a method, not the type of that name.
    private static bool IsMethodName(string code, Match word)
    {
        var after = word.Index + word.Length;
        while (after < code.Length && code[after] == ' ')
            after++;
        // A generic method's type arguments ("State<WorldHooks>(") come between its name and its call.
        if (after < code.Length && code[after] == '<')
        {
            int depth = 0, at = after;
            for (; at < code.Length; at++)
            {
                if (code[at] == '<')
                    depth++;
                else if (code[at] == '>' && --depth == 0)
                    break;
                else if (code[at] is ';' or '{' or '}' or '=')
                    return false;
            }
            after = at + 1;
            while (after < code.Length && code[after] == ' ')
                after++;
        }
        if (after >= code.Length || code[after] != '(')
            return false;
        var before = code[..word.Index].TrimEnd();
        return !before.EndsWith("new", StringComparison.Ordinal);
    }

    private static bool AfterNullConditional(string code, Match word) =>
        code[..word.Index].TrimEnd().EndsWith("?.", StringComparison.Ordinal);

    private static bool InNameOf(string code, Match word) =>
        code[..word.Index].TrimEnd() is var before && before.EndsWith('(') && before[..^1].TrimEnd().EndsWith("nameof", StringComparison.Ordinal);

    // A nested type called like a type of the base library (a delegate called Delegate) cannot be told apart from it by name.
    private static bool IsSystemTypeName(string name) => typeof(object).Assembly.GetType("System." + name) is not null;

    private static string WithoutCommentsAndStrings(string code) => Noise().Replace(code, m => m.Value.StartsWith('/') ? " " : "\"\"");

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Minibox.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (with Minibox.slnx) is not above " + AppContext.BaseDirectory);
    }

    // Comments, verbatim and raw strings, ordinary strings and character literals, in the order a reader meets them.
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|""""""(?:.|\n)*?""""""|@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'", RegexOptions.Singleline)]
    private static partial Regex Noise();

    // A declared name is followed by what a declaration goes on with; so neither a constraint ("class where") nor a
    // variable called record ("record is null") declares anything.
    [GeneratedRegex(@"(?:\b(?<hidden>private|file)\s+(?:(?:sealed|static|abstract|readonly|partial|ref|unsafe|new)\s+)*)?\b(?:class|struct|interface|enum|record)\s+(?<type>(?!(?:where|class|struct)\b)[A-Za-z_]\w*)(?=\s*[<({:;]|\s+where\b)|(?:\b(?<hidden>private|file)\s+)?\bdelegate\s+[\w<>\[\],.? ]+?\s+(?<delegate>[A-Za-z_]\w*)\s*[<(]")]
    private static partial Regex Declarations();

    [GeneratedRegex(@"^\|\s*(?<layer>\d+)\s*\|\s*`(?<folder>[^`]+)`\s*\|", RegexOptions.Multiline)]
    private static partial Regex TableRows();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Words();

    [GeneratedRegex(@"\[\s*([A-Za-z_]\w*)\s*[\](,]")]
    private static partial Regex AttributeUses();
}
