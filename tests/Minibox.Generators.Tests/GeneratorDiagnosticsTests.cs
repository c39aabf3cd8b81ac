/*
 * Compiles small C# sources in memory, runs SerializerGenerator over them and checks which
 * diagnostics come back. Each test hands a source text to Run, which returns the generator's own
 * diagnostics apart from the compiler errors left once the generated code is added. A broken
 * source must yield exactly one diagnostic, told apart by id: MBSG001 for two members with one
 * key, MBSG002 for a key equal to a stream marker, MBSG003 for an engine table option that does
 * not fit. A clean source must yield neither.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Minibox.Generators.Tests;

public class GeneratorDiagnosticsTests
{
    private static (IReadOnlyList<Diagnostic> Generator, IReadOnlyList<Diagnostic> Compiler) Run(string source)
    {
        // The fixture is compiled against the assemblies of the running test host plus Core and
        // Engine; Distinct drops a path that is listed twice.
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(Minibox.Core.ReflectionExtensions).Assembly.Location)
            .Append(typeof(Minibox.Engine.Objects.GameObject).Assembly.Location)
            .Distinct();
        var compilation = CSharpCompilation.Create("Fixture",
            [CSharpSyntaxTree.ParseText(source)],
            paths.Select(p => MetadataReference.CreateFromFile(p)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new SerializerGenerator());
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        // Warnings are dropped, so a fixture may leave a non-nullable field unset, as Fine does
        // with its list.
        return (diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList());
    }

    [Fact]
    public void Two_members_with_one_key_fail_the_build()
    {
        // The names differ but must share a key: a hash that multiplies by 31 gives 2112 for both,
        // 65*31+97 and 66*31+66.
        var (generator, compiler) = Run("""
            namespace Minibox.Custom.Broken;
            public class Clash : Minibox.Engine.Objects.Behaviour
            {
                public int Aa;
                public float BB;
            }
            """);
        var error = Assert.Single(generator);
        Assert.Equal("MBSG001", error.Id);
        Assert.Equal(DiagnosticSeverity.Error, error.Severity);
        Assert.Contains("'Aa' and 'BB'", error.GetMessage());
        // The generator's diagnostic alone fails the build; the compiler finds no error of its
        // own.
        Assert.Empty(compiler);
    }

    [Theory]
    [InlineData("modhmed\u54e1\u4e10")]
    [InlineData("mengcuw\u940f\u4e13")]
    [InlineData("mnkbiwg\u6bc8\u4e00")]
    public void A_key_equal_to_a_stream_marker_fails_the_build(string name)
    {
        var (generator, _) = Run($$"""
            namespace Minibox.Custom.Broken;
            public class Marked
            {
                public int {{name}};
            }
            """);
        Assert.Equal("MBSG002", Assert.Single(generator).Id);
    }

    [Fact]
    public void A_field_that_collides_with_enabled_fails_the_build_and_a_clean_type_compiles()
    {
        // Twice declares a single field, so the other holder of the key comes with being a
        // Behaviour.
        var (generator, _) = Run("""
            namespace Minibox.Custom.Broken;
            public class Twice : Minibox.Engine.Objects.Behaviour { public bool enabled; }
            """);
        Assert.Equal("MBSG001", Assert.Single(generator).Id);

        var (clean, compiler) = Run("""
            namespace Minibox.Custom.Fine;
            public class Fine : Minibox.Engine.Objects.Behaviour { public int a; public System.Collections.Generic.List<Fine> others; }
            """);
        Assert.Empty(clean);
        Assert.Empty(compiler);
    }

    [Theory]
    [InlineData("\"count keep\"", "the option 'keep' does not apply to it")]
    [InlineData("\"count if:true\"", "the option 'if:true' does not apply to it")]
    [InlineData("\"count key:0xZZ\"", "the option 'key:0xZZ' does not apply to it")]
    [InlineData("\"count=Missing()\"", "no GetMissing() and SetMissing(value)")]
    [InlineData("\"count=Fixed\"", "no readable and writable member Fixed")]
    [InlineData("\"count\", \"flag\", PasteOrder = new[] { \"flag\" }", "must name every member of the table once")]
    [InlineData("\"count\", AppliedTo = true", "only a value is applied")]
    public void An_engine_table_option_that_does_not_fit_its_member_fails_the_build(string table, string why)
    {
        // The table text is pasted in as attribute arguments, quotes included. Fixed has only a
        // getter, so "count=Fixed" is refused, and a PasteOrder of "flag" alone leaves out
        // "count".
        var (generator, _) = Run($$"""
            namespace Probe;
            public class Gauge { public int Count { get; set; } public bool Flag { get; set; } public int Fixed => 1; }
            [FastSerializer.CustomSerializer(typeof(Gauge))]
            [FastSerializer.EngineMembers(typeof(Gauge), {{table}})]
            public sealed partial class GaugeSerializer;
            """);
        var error = Assert.Single(generator);
        Assert.Equal("MBSG003", error.Id);
        Assert.Contains(why, error.GetMessage());
    }
}
