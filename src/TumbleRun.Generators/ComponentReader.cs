/*
 * Decides for one class declaration whether a generated part is due and gathers what it needs.
 * Read resolves the symbol, drops classes that do not derive from the component base, collects the
 * copied fields, checks the partial modifiers and the constructor, and only then lists handlers
 * and calls ComponentWriter. It answers null for a class that is no component, a result without
 * source when there are problems or nothing to write, and otherwise a result with source.
 */
using System.Collections.Immutable;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace TumbleRun.Generators;

/// <summary>Reads a class declaration: is it a component, what of it is copied, which handlers it overrides.</summary>
internal static class ComponentReader
{
    /// <summary>
    /// Engine types are matched by these names as text, so after a rename in the engine this still
    /// compiles but no class matches.
    /// </summary>
    public const string ComponentName = "TumbleRun.Engine.Scenes.Component";
    public const string ScriptName = "TumbleRun.Engine.Scenes.Script";
    private const string NotCopiedName = "TumbleRun.Engine.Scenes.NotCopiedAttribute";

    // The handler methods a script may override, with the flag each sets.
    private static readonly (string Method, string Flag)[] Handlers =
    [
        ("OnCreate", "Create"),
        ("OnEnable", "Enable"),
        ("OnStart", "Start"),
        ("OnFrame", "Frame"),
        ("OnPhysicsStep", "PhysicsStep"),
        ("OnTriggerEntry", "TriggerEntry"),
        ("OnCollisionEntry", "CollisionEntry"),
        ("OnDisable", "Disable"),
    ];

    public static ComponentResult? Read(ClassDeclarationSyntax syntax, SemanticModel model, CancellationToken token)
    {
        if (model.GetDeclaredSymbol(syntax, token) is not INamedTypeSymbol type || !IsComponent(type))
        {
            return null;
        }

        var fields = CopiedFields(type);
        bool isScript = DerivesFrom(type, ScriptName);
        // Each part of a partial class yields the same hint, by which ComponentGenerator emits a
        // type once. A hint name may not hold angle brackets, so Game.Box<T> becomes
        // Game.Box{T}.g.cs.
        string hint = type.ToDisplayString(HintFormat).Replace('<', '{').Replace('>', '}') + ".g.cs";

        // An abstract type without fields of its own has nothing to write.
        if (type.IsAbstract && fields.IsEmpty)
        {
            return new ComponentResult(hint, null, ImmutableArray<Diagnostic>.Empty);
        }

        var problems = ImmutableArray.CreateBuilder<Diagnostic>();
        // Walks outwards through the containing types, because a generated part of a nested class
        // has to reopen each of them, which C# allows only if they are partial too.
        for (var current = type; current is not null; current = current.ContainingType)
        {
            if (!IsPartial(current, token))
            {
                problems.Add(Diagnostic.Create(
                    Problems.NotPartial, current.Locations.FirstOrDefault(), current.Name, type.Name));
            }
        }

        // A class that declares no constructor passes, as its implicit one is in this list too;
        // accessibility is not checked.
        if (!type.IsAbstract && !type.InstanceConstructors.Any(c => c.Parameters.IsEmpty))
        {
            problems.Add(Diagnostic.Create(Problems.NoParameterlessConstructor, type.Locations.FirstOrDefault(), type.Name));
        }

        if (problems.Count > 0)
        {
            return new ComponentResult(hint, null, problems.ToImmutable());
        }

        // Null means handlers do not apply, while a concrete script that overrides none gets an
        // empty list.
        var handlers = isScript && !type.IsAbstract ? OverriddenHandlers(type) : null;
        string source = ComponentWriter.Write(type, fields, handlers);
        return new ComponentResult(hint, source, ImmutableArray<Diagnostic>.Empty);
    }

    private static readonly SymbolDisplayFormat HintFormat = new(
        typeQualificationStyle: SymbolDisplayTypeQualificationStyle.NameAndContainingTypesAndNamespaces,
        genericsOptions: SymbolDisplayGenericsOptions.IncludeTypeParameters);

    private static bool IsComponent(INamedTypeSymbol type)
    {
        string name = type.ToDisplayString();
        return name != ComponentName && name != ScriptName && DerivesFrom(type, ComponentName);
    }

    private static bool DerivesFrom(INamedTypeSymbol type, string baseName)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (current.ToDisplayString() == baseName)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsPartial(INamedTypeSymbol type, CancellationToken token) =>
        type.DeclaringSyntaxReferences.Any(reference =>
            reference.GetSyntax(token) is TypeDeclarationSyntax declaration
            && declaration.Modifiers.Any(SyntaxKind.PartialKeyword));

    /// <summary>The instance fields this type declares that a copy takes over: not constants, delegates or [NotCopied].</summary>
    private static ImmutableArray<CopiedField> CopiedFields(INamedTypeSymbol type)
    {
        var fields = ImmutableArray.CreateBuilder<CopiedField>();
        // Members exclude inherited ones but include the hidden fields of auto-properties. An
        // attribute on such a property does not reach its field unless written with the field:
        // target.
        foreach (var member in type.GetMembers())
        {
            if (member is not IFieldSymbol field || field.IsStatic || field.IsConst || IsDelegate(field.Type)
                || field.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == NotCopiedName))
            {
                continue;
            }

            // Only List<T> itself counts as a list: List<int> gives List, but int[],
            // IReadOnlyList<int> and a class derived from List<int> give Reference.
            var kind = field.Type.IsValueType ? CopyKind.Value
                : field.Type is INamedTypeSymbol { IsGenericType: true } named
                  && named.ConstructedFrom.ToDisplayString() == "System.Collections.Generic.List<T>" ? CopyKind.List
                : CopyKind.Reference;
            // The property test comes first because the hidden field of a get-only property is
            // also readonly and would otherwise be classed as ReadOnly.
            var access = field.AssociatedSymbol is IPropertySymbol ? FieldAccess.BackingField
                : field.IsReadOnly ? FieldAccess.ReadOnly
                : FieldAccess.Plain;
            fields.Add(new CopiedField(field.Name, field.Type, kind, access));
        }

        return fields.ToImmutable();
    }

    private static bool IsDelegate(ITypeSymbol type) =>
        type.TypeKind == TypeKind.Delegate
        || type.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate;

    /// <summary>The handler flags of the handlers this type or a base below the script base overrides.</summary>
    private static List<string> OverriddenHandlers(INamedTypeSymbol type)
    {
        var flags = new List<string>();
        foreach (var (method, flag) in Handlers)
        {
            // Climbs from the type towards the script base, so a handler overridden only in a
            // class between them counts; stopping at the first hit adds each flag once.
            for (var current = type; current is not null && current.ToDisplayString() != ScriptName; current = current.BaseType)
            {
                if (current.GetMembers(method).OfType<IMethodSymbol>().Any(OverridesScript))
                {
                    flags.Add(flag);
                    break;
                }
            }
        }

        return flags;
    }

    private static bool OverridesScript(IMethodSymbol method)
    {
        if (!method.IsOverride)
        {
            return false;
        }

        var original = method;
        // Follows the overrides down to the first declaration, so a method that a class in between
        // declared anew under a handler's name is not taken for the handler.
        while (original.OverriddenMethod is { } overridden)
        {
            original = overridden;
        }

        return original.ContainingType.ToDisplayString() == ScriptName;
    }
}
