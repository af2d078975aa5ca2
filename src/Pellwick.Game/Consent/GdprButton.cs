/*
 * Routes a click to one of the consent popup's actions, picked by the kind set through init; until
 * usePopup has handed over a popup, clicks are ignored.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the consent popup.</summary>
public sealed class GdprButton : Component, IUiClickHandler
{
    public enum ButtonType
    {
        AGREE = 0,
        DISAGREE = 1,
        CLOSE = 2,
        VIEW_SECONDPAGE = 3,
        VIEW_DETAIL = 4,
    }

    /// <summary>
    /// Starts as AGREE, the enum's zero value, so a button whose init was not called does nothing
    /// when clicked, even with a popup set.
    /// </summary>
    private ButtonType _type;

    private GdprPopup? _popup;

    internal void usePopup(GdprPopup popup) => _popup = popup;

    internal void init(ButtonType kind) => _type = kind;

    public void OnClick()
    {
        if (_popup == null) return;
        switch (_type)
        {
            case ButtonType.DISAGREE: _popup.setDisagree(); break;
            case ButtonType.CLOSE: _popup.backKey(); break;
            case ButtonType.VIEW_SECONDPAGE: _popup.viewSeconePage(); break;
            case ButtonType.VIEW_DETAIL: _popup.viewDetail(); break;
            // The agreement itself goes through the popup's own agree action.
            case ButtonType.AGREE: break;
        }
    }
}
