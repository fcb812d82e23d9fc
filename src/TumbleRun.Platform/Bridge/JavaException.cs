namespace TumbleRun.Platform.Bridge;

/// <summary>A call across the bridge that the Java side cannot answer: no such class, member or argument.</summary>
public sealed class JavaException(string message) : Exception(message);
