using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A label holding one of the popups' words (<see cref="PopupText"/>), or a figure the popup fills in.</summary>
public sealed class PopupTextNode : TextNode
{
    public PopupTextID Word { get; set; } = PopupTextID.NONE;

    protected override void Decorate(GameObject o)
    {
        base.Decorate(o);
        if (Word != PopupTextID.NONE) o.AddComponent<PopupLabel>()._id = Word;
    }
}
