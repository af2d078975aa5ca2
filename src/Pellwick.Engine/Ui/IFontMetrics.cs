using System.Numerics;

namespace Pellwick.Engine;

/// <summary>Text measuring, supplied by the backend's font (see <see cref="Label.FontMetrics"/>).</summary>
public interface IFontMetrics
{
    /// <summary>Width of the widest line and height of all lines of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size. Lines split at '\n'.</summary>
    Vector2 Measure(string text, float fontSize);
}
