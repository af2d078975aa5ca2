using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A sprite: a picture by name, or a flat rounded panel in its colour, optionally with a soft shadow.</summary>
public class BoxNode : UiNode
{
    public float W { get; set; } = 100f;
    public float H { get; set; } = 100f;
    public string Art { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float Corner { get; set; }
    public float Shadow { get; set; }
    public int Depth { get; set; }

    /// <summary>Takes the pointer, so touches on it do not reach what lies under it (a popup's veil).</summary>
    public bool Blocks { get; set; }

    /// <summary>Sized to fill the window each frame, as full-screen backgrounds are.</summary>
    public bool FillScreen { get; set; }

    protected override void Decorate(GameObject o)
    {
        var sprite = o.AddComponent<Sprite>();
        sprite.Width = W;
        sprite.Height = H;
        sprite.SpriteName = Art;
        sprite.Color = Color;
        sprite.CornerRadius = Corner;
        sprite.Shadow = Shadow;
        sprite.Depth = Depth;
        sprite.RaycastTarget = Blocks;
        if (FillScreen) o.AddComponent<UIStretch>();
    }
}
