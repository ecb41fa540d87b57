using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// Headless measure with no font behind it: every character is 0.55 × the size wide, every line one size
/// tall. Close enough for a typical rounded sans face that layout rules behave the same in tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public Vec2 Measure(string text, float fontSize)
    {
        if (text.Length == 0)
        {
            return Vec2.Zero;
        }

        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                longest = Math.Max(longest, current);
                current = 0;
            }
            else if (c != '\r')
            {
                current++;
            }
        }

        longest = Math.Max(longest, current);
        return new Vec2(longest * CharacterWidth * fontSize, lines * fontSize);
    }
}
