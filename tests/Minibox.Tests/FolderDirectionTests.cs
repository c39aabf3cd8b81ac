using System.Text.RegularExpressions;

namespace Minibox.Tests;

/// <summary>
/// The game's folders are layers: a folder's code names no type declared in a folder above it. Folders are not in the
/// assembly's metadata, so the test reads the source files and matches the declared type names as whole words, with
/// comments and string literals (with what their interpolations hold) taken out.
/// </summary>
public sealed partial class FolderDirectionTests
{
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Minibox");

    [Theory]
    [InlineData("core", new[] { "serialization", "persistence", "ui", "services", "extensions" })]
    [InlineData("serialization", new[] { "persistence", "ui", "services", "extensions" })]
    [InlineData("persistence", new[] { "ui", "services", "extensions" })]
    public void A_folder_names_no_type_of_a_folder_above_it(string folder, string[] above)
    {
        var own = DeclaredTypes(folder);
        var higher = above.SelectMany(f => DeclaredTypes(f, withNested: false).Select(type => (type, f)))
            .Where(t => !own.Contains(t.type) && !IsSystemTypeName(t.type))
            .GroupBy(t => t.type)
            .ToDictionary(g => g.Key, g => g.First().f);

        var found = new List<string>();
        foreach (var file in SourceFiles(folder))
        {
            var code = WithoutCommentsAndStrings(File.ReadAllText(file));
            var named = Words().Matches(code).Where(m => !IsMethodName(code, m)).Select(m => m.Value)
                .Concat(AttributeUses().Matches(code).Select(m => m.Groups[1].Value + "Attribute"))
                .Where(higher.ContainsKey)
                .Distinct()
                .Order(StringComparer.Ordinal);
            foreach (var type in named)
                found.Add($"{Path.GetRelativePath(GameSource, file)} names {type} of {higher[type]}/");
        }

        Assert.True(found.Count == 0, string.Join("\n", found));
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
        const string code = "store.Save(); bool Save (object o); var r = new Save(); Save s; class Outer { enum Inner { } }";
        Assert.Equal(["Save", "Save"], Words().Matches(code).Where(m => m.Value == "Save" && !IsMethodName(code, m)).Select(m => m.Value));
        Assert.True(IsNested(code, code.IndexOf("enum", StringComparison.Ordinal)));
        Assert.False(IsNested(code, code.IndexOf("class", StringComparison.Ordinal)));
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(GameSource, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static HashSet<string> DeclaredTypes(string folder, bool withNested = true)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in SourceFiles(folder))
        {
            var code = WithoutCommentsAndStrings(File.ReadAllText(file));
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
        if (after >= code.Length || code[after] != '(')
            return false;
        var before = code[..word.Index].TrimEnd();
        return !before.EndsWith("new", StringComparison.Ordinal);
    }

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

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Words();

    [GeneratedRegex(@"\[\s*([A-Za-z_]\w*)\s*[\](,]")]
    private static partial Regex AttributeUses();
}
