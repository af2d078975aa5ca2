using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A label holding one of the popups' words (<see cref="PopupText"/>, <see cref="PlatformText"/>), or a figure the popup fills in.</summary>
public sealed class PopupTextNode : TextNode
{
    public PopupTextID Word { get; set; } = PopupTextID.NONE;

    /// <summary>A word of <see cref="PlatformText"/> instead.</summary>
    public PlatformTextID Platform { get; set; } = PlatformTextID.NONE;

    protected override void Decorate(GameObject o)
    {
        base.Decorate(o);
        if (Word == PopupTextID.NONE && Platform == PlatformTextID.NONE) return;
        o.AddComponent<PopupLabel>().init(Word, Platform);
    }
}
