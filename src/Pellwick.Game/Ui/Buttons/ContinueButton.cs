/*
 * Answers the continue popup: BACK swaps it for the result, CONTINUE resumes the match and closes
 * it. A button left at NONE does nothing.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The continue popup's buttons: three more darts, or the result.</summary>
public sealed class ContinueButton : Component, IUiClickHandler
{
    public enum continueBtn
    {
        NONE = 0,
        BACK = 1,
        CONTINUE = 2,
    }

    private continueBtn _type;

    internal void init(continueBtn kind) => _type = kind;

    public void OnClick()
    {
        UIScreenController? ui = UIScreenController.Instance;
        switch (_type)
        {
            case continueBtn.BACK:
                ui?.switchPopup(UIScreens.POPUP_RESULT);
                SoundManager.Instance?.playSound(SoundID.NO);
                break;
            case continueBtn.CONTINUE:
                // The match is resumed before the popup goes; with no game instance the popup
                // still closes.
                Game.Instance?.continueGame();
                ui?.closePopup(UIScreens.POPUP_CONTINUE);
                break;
        }
    }
}
