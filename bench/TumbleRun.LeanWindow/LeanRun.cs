using System.Numerics;

namespace TumbleRun.Bench;

/// <summary>Every shape of one kind in one pass of a frame, its instances' matrices as raylib takes them.</summary>
public readonly record struct LeanRun(LeanShape Shape, bool Transparent, Matrix4x4[] Instances);
