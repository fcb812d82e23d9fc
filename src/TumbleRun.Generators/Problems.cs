/*
 * Holds the errors ComponentReader reports for components it cannot generate for; either one
 * leaves the type without generated source.
 */
using Microsoft.CodeAnalysis;

namespace TumbleRun.Generators;

internal static class Problems
{
    /// <summary>
    /// The first argument is the type lacking the modifier, the second the component; they differ
    /// when a containing type is at fault.
    /// </summary>
    public static readonly DiagnosticDescriptor NotPartial = new(
        "TR0001",
        "Component type is not partial",
        "'{0}' must be declared partial: the component generator writes part of '{1}' into it",
        "TumbleRun.Components",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NoParameterlessConstructor = new(
        "TR0002",
        "Component type has no parameterless constructor",
        "Component '{0}' needs a constructor without parameters: copies of it are made with one",
        "TumbleRun.Components",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);
}
