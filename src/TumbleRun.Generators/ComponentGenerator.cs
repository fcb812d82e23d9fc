using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace TumbleRun.Generators;

/// <summary>
/// Writes, for every component type, how to make a fresh one, how to copy its fields onto a copy and,
/// for scripts, which handlers it overrides: the engine does all three without looking at types at run
/// time, so the game compiles ahead of time and trims safely.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var types = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (syntax, token) => ComponentReader.Read(
                    (ClassDeclarationSyntax)syntax.Node, syntax.SemanticModel, token))
            .Where(static result => result is not null)
            .Collect();

        context.RegisterSourceOutput(types, static (output, results) => Emit(output, results!));
    }

    private static void Emit(SourceProductionContext output, ImmutableArray<ComponentResult> results)
    {
        // A type written in several parts is read once a part that names a base.
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var result in results)
        {
            if (!written.Add(result.HintName))
            {
                continue;
            }

            foreach (var problem in result.Problems)
            {
                output.ReportDiagnostic(problem);
            }

            if (result.Source is { } source)
            {
                output.AddSource(result.HintName, source);
            }
        }
    }
}
