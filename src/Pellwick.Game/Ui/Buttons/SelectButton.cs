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

    private BTN_TYPE _btnType;

    internal void init(BTN_TYPE kind) => _btnType = kind;
    /// <summary>A question popup, or the reward notice (which only has "no").</summary>
    private UIPopup? _target;

    internal void useTarget(UIPopup? target) => _target = target;

    public void OnClick()
    {
        if (_target is RewardPopup reward)
        {
            reward.btnNo();
            return;
        }
        if (_target is not SelectPopup select) return;
        switch (_btnType)
        {
            case BTN_TYPE.NO:
                select.btnNo();
                SoundManager.Instance?.playSound(SoundID.NO);
                break;
            case BTN_TYPE.OK: select.btnOk(); break;
            case BTN_TYPE.MORE: select.btnMore(); break;
            default: select.btnYes(); break;
        }
    }
}
