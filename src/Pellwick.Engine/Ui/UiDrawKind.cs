namespace Pellwick.Engine;

public enum UiDrawKind
{
    /// <summary>The sprite named by SpriteName, stretched over the rectangle; a flat (or rounded) rectangle in the colour when the backend has no such picture.</summary>
    Sprite,

    /// <summary>As Sprite, showing only the part given by Fill, FillDirection and FillInvert.</summary>
    FilledSprite,

    /// <summary>Text in the rectangle, FontSize pixels high, aligned by Alignment and centred vertically; lines split at '\n'.</summary>
    Label,
}
