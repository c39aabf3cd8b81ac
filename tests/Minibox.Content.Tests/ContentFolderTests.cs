/*
 * Compiles the content's sources in memory with Roslyn and reports each name that leads to a
 * folder its file may not use. Order and Crossings read the README's two tables, EntryOf assigns a
 * file to a row, and Violations binds the names and compares the rows of the using and the
 * declaring file. The first two tests run this on the real repository, the other three on small
 * tables and sources written inline. Compile errors have to be ruled out before the findings can
 * be relied on, since a name that does not bind may hide a crossing.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Minibox.Content.Tests;

/// <summary>
/// The content's folders are layers, in the order of the table in src/Minibox.Content/README.md: what several
/// locations share names nothing of a location, and a location nothing of another. Content names its pictures, clips
/// and rooms with members that share their names with types ("SoundKit.MusicBox" beside the music box prefab), so the
/// test compiles the sources and follows each name to the file that declares what it stands for. The README also lists
/// the files that still cross (shared files using the home); only those may, and a row that no longer crosses must go.
/// </summary>
public sealed partial class ContentFolderTests
{
    private static readonly string ContentSource = Path.Combine(RepositoryRoot(), "src", "Minibox.Content");

    /// <summary>
    /// The in-memory compilation reads no project file, so the namespaces the SDK would import by
    /// itself are listed here.
    /// </summary>
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    /// <summary>The namespaces the content's project file imports for every file.</summary>
    private static IEnumerable<string> ProjectUsings() =>
        System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(Path.Combine(ContentSource, "Minibox.Content.csproj")), "<Using Include=\"([^\"]+)\"")
            .Select(m => m.Groups[1].Value);

    [Fact]
    public void A_folder_names_nothing_of_a_folder_above_it_or_beside_it()
    {
        // Paths are made relative with forward slashes so that they match the README's folders on
        // Windows too.
        var sources = SourceFiles().Select(f => (Path.GetRelativePath(ContentSource, f).Replace('\\', '/'), File.ReadAllText(f)));
        var found = Violations(Order(), sources, out var errors);
        var listed = Crossings();

        // Checked first: with unbound names the list of violations could be too short, and rows
        // below would then wrongly look out of date.
        Assert.True(errors.Count == 0, "the content did not compile for the check:\n" + string.Join("\n", errors.Take(10)));
        // A row excuses one file for one folder, whatever it names there; the same file reaching
        // into another folder still fails.
        var unlisted = found.Where(v => !listed.Contains((v.File, v.Target.Folder))).Select(v => v.ToString()).ToList();
        Assert.True(unlisted.Count == 0, string.Join("\n", unlisted));
        // The check in the other direction: a listed pair with no violation left is an outdated
        // row.
        var gone = listed.Where(c => !found.Any(v => (v.File, v.Target.Folder) == c)).Select(c => $"{c.File} no longer uses {c.Folder}/").ToList();
        Assert.True(gone.Count == 0, "take these rows out of src/Minibox.Content/README.md:\n" + string.Join("\n", gone));
    }

    /// <summary>
    /// Violations skips a file that belongs to no row, so a new folder missing from the table would
    /// otherwise go unchecked.
    /// </summary>
    [Fact]
    public void Every_folder_with_code_has_a_row_in_the_table()
    {
        var order = Order();
        var missing = SourceFiles()
            .Select(f => Path.GetRelativePath(ContentSource, f).Replace('\\', '/'))
            .Where(f => EntryOf(order, f) is null)
            .Select(f => Path.GetDirectoryName(f)!.Replace('\\', '/') + "/")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(missing.Count == 0, "no row in src/Minibox.Content/README.md for: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_check_sees_a_shared_file_using_a_location_and_a_location_using_another()
    {
        // Kit and Helpers sit in layer 1 and reach up to the home, Park reaches sideways within
        // layer 2, and App in layer 4 may use them all.
        const string readme = """
            | layer | folder | what lives there |
            |---|---|---|
            | 1 | `Shared/` | shared |
            |  | `Shared/Sounds/` | a description only |
            | 2 | `Locations/Home/` | the home |
            | 2 | `Locations/Park/` | the park |
            | 4 | `Apps/` | apps |
            """;
        (string, string)[] sources =
        [
            ("Shared/Sounds/Kit.cs", """
                namespace N;
                public static class Kit
                {
                    // A member called like a home type is not the type.
                    public const string MusicBox = "musicBox";
                    public static string Tune => MusicBox + "HomeRooms";
                    public static float Height => HomeRooms.Height;
                }
                """),
            ("Shared/Helpers.cs", """
                using static N.HomeRooms;
                namespace N;
                public static class Helpers { public static float Twice() => Height * 2 + Kit.Tune.Length; }
                """),
            ("Locations/Home/HomeRooms.cs", """
                namespace N;
                public static class HomeRooms { public const float Height = 10.8f; }
                public sealed class MusicBox { public string Clip = Kit.MusicBox; }
                """),
            ("Locations/Park/Park.cs", """
                namespace N;
                public static class Park { public static object Box() => new MusicBox(); }
                """),
            ("Apps/App.cs", """
                namespace N;
                public static class App { public static float Rooms => HomeRooms.Height + Park.Box().GetHashCode(); }
                """),
        ];

        var found = Violations(Order(readme), sources, out var errors);

        Assert.Empty(errors);
        // App.cs is absent because layer 2 is below 4, and so is the home's use of Kit. Kit's own
        // constant MusicBox and the text "HomeRooms" are not reported either, as they do not stand
        // for the home's types.
        Assert.Equal(
            [
                "Locations/Park/Park.cs names MusicBox of Locations/Home/ (layer 2)",
                "Shared/Helpers.cs names Height of Locations/Home/ (layer 2)",
                "Shared/Helpers.cs names HomeRooms of Locations/Home/ (layer 2)",
                "Shared/Sounds/Kit.cs names Height of Locations/Home/ (layer 2)",
                "Shared/Sounds/Kit.cs names HomeRooms of Locations/Home/ (layer 2)",
            ],
            found.Select(v => v.ToString()));
    }

    [Fact]
    public void The_table_reads_layers_and_folders_and_a_file_belongs_to_its_nearest_row()
    {
        const string readme = """
            | layer | folder | what lives there |
            |---|---|---|
            | 1 | `Shared/` | shared |
            |  | `Shared/Art/` | a description only |
            | 2 | `Locations/Home/` | the home |
            """;
        var order = Order(readme);

        // The row without a number gives no entry, so files in Shared/Art belong to Shared.
        Assert.Equal([(1, "Shared"), (2, "Locations/Home")], order.Select(e => (e.Layer, e.Folder)));
        Assert.Equal("Shared", EntryOf(order, "Shared/Art/Palette.cs")?.Folder);
        Assert.Equal("Locations/Home", EntryOf(order, "Locations/Home/Rooms/Kitchen.cs")?.Folder);
        // "Locations/HomeTown" begins with the same letters as "Locations/Home", but a match must
        // end at a slash.
        Assert.Null(EntryOf(order, "Locations/HomeTown/Rooms/Square.cs"));
        Assert.Null(EntryOf(order, "Locations/Park.cs"));
    }

    [Fact]
    public void The_crossings_table_reads_a_shared_file_and_the_folder_it_uses()
    {
        // Both kinds of table stand in the text, to show that a layer row is not read as a
        // crossing.
        const string readme = """
            | layer | folder | what lives there |
            |---|---|---|
            | 1 | `Shared/` | shared |

            | file | uses | what it takes |
            |---|---|---|
            | `Shared/Sounds/SoundKit.cs` | `Locations/Home/` | the home's music |
            """;

        Assert.Equal([("Shared/Sounds/SoundKit.cs", "Locations/Home")], Crossings(readme));
    }

    /// <summary>
    /// Folder has no slash at the end. Being a record, two entries are equal when layer and folder
    /// are.
    /// </summary>
    private sealed record Entry(int Layer, string Folder);

    /// <summary>
    /// Value equality lets Distinct fold repeated uses of a name in one file into a single finding.
    /// </summary>
    private sealed record Violation(string File, string Name, Entry Target)
    {
        /// <summary>
        /// This text is the failure message and also the key by which findings are sorted.
        /// </summary>
        public override string ToString() => $"{File} names {Name} of {Target.Folder}/ (layer {Target.Layer})";
    }

    // Each name that points into a folder the naming file may not use, in file and name order; compile errors go to
    // errors. The files are bound side by side: one after the other this check outlasts the rest of the project.
    private static List<Violation> Violations(List<Entry> order, IEnumerable<(string Path, string Source)> sources, out List<string> errors)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        // The path given here comes back as the tree's FilePath, from which both the using and the
        // declaring file are assigned to their rows.
        var trees = sources.AsParallel().Select(s => CSharpSyntaxTree.ParseText(s.Source, options, s.Path)).ToList();
        // The project's own namespaces are imported only where the files checked declare them.
        var declared = trees.SelectMany(t => t.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>()).Select(n => n.Name.ToString()).ToHashSet();
        // Importing a namespace that nothing declares is a compile error: the inline sources
        // declare only N, so the content's own namespaces must be left out for them.
        var imported = ImplicitUsings.Concat(ProjectUsings().Where(u => !u.StartsWith("Minibox.Content", StringComparison.Ordinal) || declared.Contains(u)));
        var usings = CSharpSyntaxTree.ParseText(string.Concat(imported.Select(u => $"global using global::{u};\n")), options, "ImplicitUsings.cs");
        // Its path has no folder and so matches no row: this tree can add compile errors but no
        // violations.
        trees.Add(usings);
        // Built as a library, the compilation needs no entry point.
        var compilation = CSharpCompilation.Create("ContentFolders", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        // Filled from several threads at once and without any order, which is why both results are
        // sorted at the end.
        var found = new ConcurrentBag<Violation>();
        var failed = new ConcurrentBag<string>();
        Parallel.ForEach(trees, tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            // Errors are collected before the row is looked up, so a file outside the table
            // reports its errors as well.
            foreach (var error in model.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error))
                failed.Add(error.ToString());
            // Leaves only this file's turn in the parallel loop.
            if (EntryOf(order, tree.FilePath) is not { } own)
                return;
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                // When a name does not bind to exactly one symbol, Symbol is null and the
                // candidates are checked instead.
                foreach (var symbol in info.Symbol is { } s ? [s] : info.CandidateSymbols)
                {
                    var declaredIn = DeclaringFiles(symbol).Select(f => EntryOf(order, f)).ToList();
                    // A partial type can have several declaring files; one that is allowed, or has
                    // no row, is enough to let the name pass. No files at all means the symbol
                    // comes from a library.
                    if (declaredIn.Count == 0 || declaredIn.Any(e => e is null || Allowed(own, e)))
                        continue;
                    // Past the test above, no entry is null and all are forbidden, so the first
                    // can stand for the rest.
                    var far = declaredIn.First()!;
                    found.Add(new Violation(tree.FilePath, name.Identifier.ValueText, far));
                }
            }
        });
        errors = failed.Order(StringComparer.Ordinal).ToList();
        return found.Distinct().OrderBy(v => v.ToString(), StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The layer must be strictly lower: the park may not use the home, since 2 is not below 2, but
    /// files of the same row may use each other.
    /// </summary>
    private static bool Allowed(Entry own, Entry? other) =>
        other is null || other == own || other.Layer < own.Layer;

    // The files that declare what a name stands for; none for the base library, the game and namespaces.
    private static IEnumerable<string> DeclaringFiles(ISymbol symbol)
    {
        // An extension method called on its receiver appears as a reduced symbol; ReducedFrom
        // leads back to the method as declared.
        symbol = symbol switch
        {
            IAliasSymbol alias => alias.Target,
            IMethodSymbol { ReducedFrom: { } extension } => extension,
            _ => symbol,
        };
        if (symbol is INamespaceSymbol or ITypeParameterSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol)
            return [];
        // OriginalDefinition turns a constructed generic back into its declaration, and symbols
        // from referenced assemblies drop out because they have no source location.
        return symbol.OriginalDefinition.Locations.Where(l => l.IsInSource).Select(l => l.SourceTree!.FilePath);
    }

    private static IEnumerable<MetadataReference> References()
    {
        // Everything the test runs with except the content itself, whose sources are being compiled.
        var content = typeof(Minibox.Content.Art.Palette).Assembly.Location;
        var own = typeof(ContentFolderTests).Assembly.Location;
        // The runtime host supplies this list of assembly paths as one string joined by the path
        // separator.
        return ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => p.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) && p != content && p != own)
            .Select(p => MetadataReference.CreateFromFile(p));
    }

    // The rows of the README's table that carry a layer, from the bottom up.
    private static List<Entry> Order(string? readme = null)
    {
        // The tests of the parser pass their own text; without it the real README is read.
        readme ??= File.ReadAllText(Path.Combine(ContentSource, "README.md"));
        var order = TableRows().Matches(readme)
            .Select(m => new Entry(int.Parse(m.Groups["layer"].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups["folder"].Value.TrimEnd('/')))
            .ToList();
        // Without any row no file would have an entry, and the check would pass having compared
        // nothing.
        Assert.NotEmpty(order);
        return order;
    }

    // The README's rows of files that still cross, each with the folder it uses.
    private static List<(string File, string Folder)> Crossings(string? readme = null)
    {
        readme ??= File.ReadAllText(Path.Combine(ContentSource, "README.md"));
        return CrossingRows().Matches(readme).Select(m => (m.Groups["file"].Value, m.Groups["folder"].Value.TrimEnd('/'))).ToList();
    }

    // The row with the longest folder that holds the file (a path relative to the content folder).
    private static Entry? EntryOf(List<Entry> order, string file)
    {
        var folder = Path.GetDirectoryName(file)!.Replace('\\', '/');
        // The slash keeps folders apart that merely begin alike, and the longest match wins over
        // its parents. MaxBy gives null when no row holds the file.
        return order.Where(e => folder == e.Folder || folder.StartsWith(e.Folder + "/", StringComparison.Ordinal))
            .MaxBy(e => e.Folder.Length);
    }

    /// <summary>
    /// Only obj and bin directly under the content folder are left out, so build output is not
    /// compiled along with the sources.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(ContentSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetRelativePath(ContentSource, f).Split(Path.DirectorySeparatorChar) is var parts && parts[0] != "obj" && parts[0] != "bin");

    /// <summary>
    /// Climbs from the test's output folder until it meets the solution file, so the result does
    /// not depend on the working directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Minibox.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (with Minibox.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The first cell must hold digits, which passes over the heading, the dashes and rows that
    /// only describe a folder. Multiline lets ^ match at the start of every line.
    /// </summary>
    [GeneratedRegex(@"^\|\s*(?<layer>\d+)\s*\|\s*`(?<folder>[^`]+)`\s*\|", RegexOptions.Multiline)]
    private static partial Regex TableRows();

    /// <summary>
    /// The first cell must be a .cs file in backticks, so rows of the layer table do not match.
    /// </summary>
    [GeneratedRegex(@"^\|\s*`(?<file>[^`]+\.cs)`\s*\|\s*`(?<folder>[^`]+)`\s*\|", RegexOptions.Multiline)]
    private static partial Regex CrossingRows();
}
