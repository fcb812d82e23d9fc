using Raylib_cs;

namespace TumbleRun.Bench;

/// <summary>One box or text of a recorded frame's UI, in screen pixels, in drawing order.</summary>
public readonly record struct RecordedUi(bool IsText, Rectangle Bounds, Color Color, string Text, float FontSize, LeanAlign Align, float CornerRadius);
