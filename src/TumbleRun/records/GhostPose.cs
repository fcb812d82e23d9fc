using System.Numerics;

namespace TumbleRun.Records;

/// <summary>Where a ghost's hero stood at the end of one tick of its run, and how far its run had come.</summary>
public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation, bool Shown, int Metres);
