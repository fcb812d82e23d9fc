namespace TumbleRun.Engine.Hosting;

/// <summary>One size of the window's icon: a square of RGBA bytes, row by row from the top.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba);
