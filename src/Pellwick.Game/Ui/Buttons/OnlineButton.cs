/*
 * Passes a click on to the online popup, which does the hosting, joining or cancelling itself.
 * Until useTarget has supplied that popup, clicks are ignored.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the online popup: host, the join side, join the typed address, or cancel.</summary>
public sealed class OnlineButton : Component, IUiClickHandler
{
    public enum BUTTON_TYPE
    {
        HOST = 0,
        JOIN_TAB = 1,
        JOIN = 2,
        CANCEL = 3,
    }

    /// <summary>
    /// HOST is 0 and so the default: without init the button hosts.
    /// </summary>
    private BUTTON_TYPE _type;

    internal void init(BUTTON_TYPE kind) => _type = kind;
    private OnlinePopup? _target;

    internal void useTarget(OnlinePopup? target) => _target = target;

    public void OnClick()
    {
        OnlinePopup? p = _target;
        if (p == null) return;
        switch (_type)
        {
            case BUTTON_TYPE.HOST: p.hostGame(); break;
            case BUTTON_TYPE.JOIN_TAB: p.chooseJoin(); break;
            case BUTTON_TYPE.JOIN: p.joinTyped(); break;
            default: p.cancel(); break;
        }
    }
}
