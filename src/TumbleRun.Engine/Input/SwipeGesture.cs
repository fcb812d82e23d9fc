using System.Numerics;

namespace TumbleRun.Engine.Input;

/// <summary>One update of a swipe: how far the pointer moved since the previous update, and where it is (screen pixels, y down).</summary>
public readonly record struct SwipeGesture(Vector2 Delta, Vector2 Position);
