using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A bar that shows a fraction: a picture or a flat rounded panel cut to its fill amount.</summary>
public sealed class FillNode : UiNode
{
    public float W { get; set; } = 100f;
    public float H { get; set; } = 20f;
    public string Art { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float Corner { get; set; }
    public int Depth { get; set; }

    protected override void Decorate(GameObject o)
    {
        var fill = o.AddComponent<FilledSprite>();
        fill.Width = W;
        fill.Height = H;
        fill.SpriteName = Art;
        fill.Color = Color;
        fill.CornerRadius = Corner;
        fill.Depth = Depth;
        fill.FillAmount = 1f;
    }
}
