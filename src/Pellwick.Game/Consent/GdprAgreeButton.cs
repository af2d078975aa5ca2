using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The consent popup's agree action, bound to its button by the layout.</summary>
public sealed class GdprAgreeButton : Component, IUiClickHandler
{
    private GdprPopup? _popup;

    internal void usePopup(GdprPopup popup) => _popup = popup;

    public void OnClick() => _popup?.setAgree();
}
