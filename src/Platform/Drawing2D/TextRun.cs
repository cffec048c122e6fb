namespace Ironshift.Platform;

/// <summary>A range of visible characters of a string that share one colour (the base colour unless <see cref="HasColor"/>).</summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool HasColor);
