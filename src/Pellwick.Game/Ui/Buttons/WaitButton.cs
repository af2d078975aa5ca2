using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The waiting spinner's cancel: leaves the online room and closes the spinner.</summary>
public sealed class WaitButton : Component, IUiClickHandler
{
    public void OnClick()
    {
        Adapter.Instance.LeftRoom();
        UIScreenController.Instance?.closePopup(UIScreens.POPUP_WAIT);
    }
}
