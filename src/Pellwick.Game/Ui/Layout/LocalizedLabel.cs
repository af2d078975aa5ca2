using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Puts a localized text into the label beside it each time it is shown, so a language change shows.</summary>
public sealed class LocalizedLabel : Component
{
    private StringID _id = StringID.NULL;
    private MenuTextID _menu = MenuTextID.NONE;

    internal void init(StringID id, MenuTextID menu)
    {
        _id = id;
        _menu = menu;
    }

    protected override void OnEnable() => refresh();

    public void refresh()
    {
        Label? label = GetComponent<Label>();
        if (label == null) return;
        label.Text = _menu != MenuTextID.NONE ? MenuText.get(_menu) : Strings.Get(_id) ?? "";
    }
}
