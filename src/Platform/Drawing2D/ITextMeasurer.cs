namespace Ironshift.Platform;

/// <summary>Measures text in the game's font; the desktop backend supplies one for the shipped TTF.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of text drawn at that size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
    /// <summary>Distance between the tops of two lines at that size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Headless stand-in: every character is half the font size wide, a line is the font size high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;
    public float LineHeight(float fontSize) => fontSize;
}
