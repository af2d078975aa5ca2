namespace Pellwick.Engine;

/// <summary>
/// One thing to draw, as <see cref="UiRoot.BuildDrawList"/> gives it, in drawing order (first drawn first).
/// All positions and sizes are window pixels with the origin at the TOP LEFT and y growing DOWN (as drawing
/// libraries take them).
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;

    /// <summary>The widget's rectangle before rotation: left, top, width, height in pixels.</summary>
    public float X, Y, Width, Height;

    /// <summary>Turn about the rectangle's centre, degrees clockwise on screen; usually 0.</summary>
    public float Rotation;

    /// <summary>Final colour: the widget's colour with its alpha multiplied by every parent widget and panel.</summary>
    public Color Color;

    /// <summary>Sprite and filled sprite: the picture's name; empty or unknown means a plain rectangle.</summary>
    public string SpriteName;

    /// <summary>Sprite and filled sprite: corner radius in pixels for the plain rectangle (0 = square).</summary>
    public float CornerRadius;

    /// <summary>Sprite: reach of its soft shadow in pixels (0 = none).</summary>
    public float Shadow;

    /// <summary>Label: the display weight rather than the text weight.</summary>
    public bool Bold;

    /// <summary>Label: the text, lines split at '\n'.</summary>
    public string Text;

    /// <summary>Label: line height in pixels, after shrinking and scaling.</summary>
    public float FontSize;

    public UiTextAlignment Alignment;

    /// <summary>Filled sprite: the shown part 0–1, how it grows and whether from the far side.</summary>
    public float Fill;
    public UiFillDirection FillDirection;
    public bool FillInvert;

    /// <summary>When set, draw only inside the clip rectangle (left, top, width, height in pixels).</summary>
    public bool Clipped;
    public float ClipX, ClipY, ClipWidth, ClipHeight;

    /// <summary>The widget drawn (for backends that cache per widget); do not change it while drawing.</summary>
    public Widget Widget;
}
