using System.Numerics;

namespace Pellwick.Engine;

/// <summary>Headless stand-in: every character is half the font size wide, every line one font size high.</summary>
public sealed class SimpleFontMetrics : IFontMetrics
{
    public const float CharacterWidth = 0.5f;

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        int lines = 1, widest = 0, current = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            if (current > widest) widest = current;
        }
        return new Vector2(widest * CharacterWidth * fontSize, lines * fontSize);
    }
}
