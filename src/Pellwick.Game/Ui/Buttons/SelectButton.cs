using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>An answer button of a question popup; it hands the answer to its popup.</summary>
public sealed class SelectButton : Component, IUiClickHandler
{
    public enum BTN_TYPE
    {
        NONE = 0,
        YES = 1,
        NO = 2,
        OK = 3,
        MORE = 4,
    }

    internal BTN_TYPE _btnType;
    internal SelectPopup? _target;

    public void OnClick()
    {
        if (_target == null) return;
        switch (_btnType)
        {
            case BTN_TYPE.NO:
                _target.btnNo();
                SoundManager.Instance?.playSound(SoundID.NO);
                break;
            case BTN_TYPE.OK: _target.btnOk(); break;
            case BTN_TYPE.MORE: _target.btnMore(); break;
            default: _target.btnYes(); break;
        }
    }
}
