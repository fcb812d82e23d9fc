using System.Numerics;
using Raylib_cs;

namespace TumbleRun.Bench;

/// <summary>One shape of a recorded frame: a unit shape placed by its world matrix (row vectors, size folded in).</summary>
public readonly record struct RecordedShape(LeanShape Shape, Matrix4x4 World, Color Color, bool Transparent, bool Unlit);
