using Microsoft.CodeAnalysis;

namespace TumbleRun.Generators;

/// <summary>How a field's value is carried to the copy.</summary>
internal enum CopyKind
{
    /// <summary>A value type: copied as it stands.</summary>
    Value,

    /// <summary>A reference: pointed at its copy when it is inside the copied tree, arrays cloned.</summary>
    Reference,

    /// <summary>A <c>List&lt;T&gt;</c>: a new list of the copied elements.</summary>
    List,
}

/// <summary>How the generated code reaches a field of another instance.</summary>
internal enum FieldAccess
{
    Plain,

    /// <summary>Readonly: written through a reference, as a copy is made after construction.</summary>
    ReadOnly,

    /// <summary>An auto-property's hidden field: reached by its compiler name.</summary>
    BackingField,
}

internal sealed class CopiedField(string name, ITypeSymbol type, CopyKind kind, FieldAccess access)
{
    public string Name { get; } = name;

    public ITypeSymbol Type { get; } = type;

    public CopyKind Kind { get; } = kind;

    public FieldAccess Access { get; } = access;
}
