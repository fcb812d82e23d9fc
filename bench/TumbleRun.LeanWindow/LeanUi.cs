using System.Numerics;
using Raylib_cs;

namespace TumbleRun.Bench;

/// <summary>One box, or one line of a text (its UTF-8 bytes with a closing zero, placed and sized), of a frame's UI.</summary>
public readonly record struct LeanUi(Rectangle Box, float Roundness, Color Color, Font Font, byte[]? Text, Vector2 Position, float Size);
