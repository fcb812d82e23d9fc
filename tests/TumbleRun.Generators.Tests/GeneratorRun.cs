using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using TumbleRun.Engine;

namespace TumbleRun.Generators.Tests;

/// <summary>Compiles a piece of game code against the real engine with the component generator in the build.</summary>
internal sealed class GeneratorRun
{
    private GeneratorRun(Compilation output, ImmutableArray<Diagnostic> generatorProblems)
    {
        Output = output;
        GeneratorProblems = generatorProblems;
    }

    public Compilation Output { get; }

    public ImmutableArray<Diagnostic> GeneratorProblems { get; }

    /// <summary>Every error of the build: the generator's own and the compiler's over the generated code.</summary>
    public IEnumerable<Diagnostic> Errors =>
        GeneratorProblems.Concat(Output.GetDiagnostics()).Where(d => d.Severity == DiagnosticSeverity.Error);

    public static GeneratorRun Of(string source)
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = platform.Append(typeof(World).Assembly.Location)
            .Select(path => MetadataReference.CreateFromFile(path));
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var input = CSharpCompilation.Create(
            "Sample" + Guid.NewGuid().ToString("N"),
            [CSharpSyntaxTree.ParseText(source, options)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        CSharpGeneratorDriver.Create([new ComponentGenerator().AsSourceGenerator()], parseOptions: options)
            .RunGeneratorsAndUpdateCompilation(input, out var output, out var problems);
        return new GeneratorRun(output, problems);
    }

    /// <summary>Builds the code and loads it beside the engine this test runs on.</summary>
    public Assembly Load()
    {
        Assert.Empty(Errors);
        using var image = new MemoryStream();
        var emitted = Output.Emit(image);
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics));
        return Assembly.Load(image.ToArray());
    }
}
