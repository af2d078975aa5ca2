using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A label: fixed text, or a localized text by <see cref="Id"/> or by menu text, read each time it is shown.</summary>
public class TextNode : UiNode
{
    public float W { get; set; } = 600f;
    public float H { get; set; } = 60f;
    public string Text { get; set; } = "";
    public StringID Id { get; set; } = StringID.NULL;
    public MenuTextID Menu { get; set; } = MenuTextID.NONE;
    public float Size { get; set; } = UiLook.BODY_SIZE;
    public Color Color { get; set; } = UiLook.CREAM;
    public bool Bold { get; set; }
    public UiTextAlignment Align { get; set; } = UiTextAlignment.Center;
    public int Depth { get; set; }

    protected override void Decorate(GameObject o)
    {
        var label = o.AddComponent<Label>();
        label.Width = W;
        label.Height = H;
        label.Text = Text;
        label.FontSize = Size;
        label.Color = Color;
        label.Bold = Bold;
        label.Alignment = Align;
        label.Depth = Depth;
        if (Id != StringID.NULL || Menu != MenuTextID.NONE)
            o.AddComponent<LocalizedLabel>().init(Id, Menu);
    }
}
