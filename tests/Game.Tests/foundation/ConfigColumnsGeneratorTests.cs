/*
 * Drives the build's column generator in memory and checks what it reports and writes. Run
 * compiles a source text against the host's assemblies plus the one holding IConfigRecord, lets
 * the generator add to that compilation, and hands back its diagnostics, the build's errors and
 * the generated texts. One test expects a clean build with typed columns, the other expects errors
 * and no generated text.
 */
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

/// <summary>The build's table column generator run on small row classes.</summary>
public class ConfigColumnsGeneratorTests
{
    /// <summary>
    /// The generator's diagnostics come back at every severity, the build's only as errors, so a
    /// compiler warning does not fail a test but a generator warning does.
    /// </summary>
    static (IReadOnlyList<Diagnostic> generator, IReadOnlyList<Diagnostic> build, string[] written) Run(string source)
    {
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(IConfigRecord<>).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("rows", [CSharpSyntaxTree.ParseText(source)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        CSharpGeneratorDriver.Create(new ConfigColumnsGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        // Generated trees follow the one parsed input tree, so skipping one leaves only the
        // generator's text.
        var written = output.SyntaxTrees.Skip(1).Select(t => t.ToString()).ToArray();
        return (diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList(), written);
    }

    [Fact]
    public void A_nested_row_class_gets_its_columns_and_builds()
    {
        var (generator, build, written) = Run("""
            using Tessle.ConfigSystem;
            namespace Rows;
            public enum Kind { A, B }
            public partial class Outer
            {
                public sealed partial class Row : IConfigRecord<Row>
                {
                    public int Id;
                    public string? Note;
                    public Kind Kind;
                }
            }
            """);
        Assert.Empty(generator);
        Assert.Empty(build);
        var text = Assert.Single(written);
        Assert.Contains("Column<int>(\"Id\"", text);
        // The field is string? but its column is typed string: the nullable mark is not carried
        // over.
        Assert.Contains("Column<string>(\"Note\"", text);
        Assert.Contains("EnumColumn<global::Rows.Kind>(\"Kind\"", text);
    }

    [Fact]
    public void A_public_field_no_column_can_hold_fails_the_build()
    {
        var (generator, _, written) = Run("""
            using Tessle.ConfigSystem;
            public sealed partial class Row : IConfigRecord<Row>
            {
                public int Id;
                public System.Collections.Generic.List<int> Ids = new();
                public readonly int Fixed;
                public int? Maybe;
            }
            """);
        // The field name is the first quoted part of the message, which Split puts at index 1.
        Assert.Equal(["Ids", "Fixed", "Maybe"], generator.Select(d => d.GetMessage().Split('\'')[1]));
        Assert.All(generator, d => Assert.Equal(("CC0001", DiagnosticSeverity.Error), (d.Id, d.Severity)));
        // One bad field holds back the whole class, even though Id alone could be a column.
        Assert.Empty(written);
    }
}
