using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Puts a popup's word into the label beside it each time it is shown and when the language changes.</summary>
public sealed class PopupLabel : Component
{
    private PopupTextID _id = PopupTextID.NONE;
    private PlatformTextID _platform = PlatformTextID.NONE;

    internal void init(PopupTextID id, PlatformTextID platform)
    {
        _id = id;
        _platform = platform;
    }

    protected override void OnEnable() => refresh();

    public void refresh()
    {
        Label? label = GetComponent<Label>();
        if (label != null) label.Text = _platform != PlatformTextID.NONE ? PlatformText.get(_platform) : PopupText.get(_id);
    }
}
