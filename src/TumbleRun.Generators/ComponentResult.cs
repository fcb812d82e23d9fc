using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace TumbleRun.Generators;

/// <summary>What one component type gets: its generated part (if any) and the problems found in it.</summary>
internal sealed class ComponentResult(string hintName, string? source, ImmutableArray<Diagnostic> problems)
{
    public string HintName { get; } = hintName;

    public string? Source { get; } = source;

    public ImmutableArray<Diagnostic> Problems { get; } = problems;
}
