namespace Pellwick.Engine;

/// <summary>How a <see cref="Light"/> shines: everywhere in one direction, or in a cone from its position.</summary>
public enum LightType
{
    Directional = 0,
    Spot = 1,
}
