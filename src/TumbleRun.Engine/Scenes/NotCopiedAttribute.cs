namespace TumbleRun.Engine.Scenes;

/// <summary>Marks a component field that copying a live object must leave at its fresh value (engine bookkeeping).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
