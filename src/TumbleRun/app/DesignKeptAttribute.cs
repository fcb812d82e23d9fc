namespace TumbleRun.App;

/// <summary>A member the design keeps though nothing in the game calls it: not dead code, so it stays.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class DesignKeptAttribute : Attribute;
