namespace TumbleRun.Bench;

/// <summary>Where a recorded text sits across its box.</summary>
public enum LeanAlign
{
    Left,
    Center,
    Right,
}
