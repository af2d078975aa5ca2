namespace Pellwick.Game;

/// <summary>The popups around a match (result, continue, reward) and the menus' settings, services and online panels.</summary>
public static class PopupAssets
{
    public static void register()
    {
        ResultArt.register();
        DartArt.register();
        UiAssets.popup(UIScreens.POPUP_RESULT, ResultPopupLayout.build);
        UiAssets.popup(UIScreens.POPUP_CONTINUE, ContinuePopupLayout.build);
        UiAssets.popup(UIScreens.POPUP_REWARD, RewardPopupLayout.build);
        UiAssets.popup(UIScreens.POPUP_SETTING, SettingPopupLayout.build);
        UiAssets.popup(UIScreens.POPUP_GPLUS, GPlusPopupLayout.build);
        UiAssets.popup(UIScreens.POPUP_GDPR, GdprPopupLayout.build);
        UiAssets.popup(UIScreens.POPUP_ONLINE, OnlinePopupLayout.build);
    }
}
