using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Game.Tests.Ui;

/// <summary>A screen that counts its set-ups and back keys.</summary>
public sealed class CountingScreen : UIScreen
{
    public int inits;
    public int backKeys;

    public override void init() => inits++;

    public override void backKey() => backKeys++;
}

/// <summary>A popup that counts how often it was shown and how often the back key reached it.</summary>
public sealed class CountingPopup : UIPopup
{
    public int shown;
    public int backKeys;

    protected override void OnEnable() => shown++;

    public override void backKey() => backKeys++;
}

/// <summary>Records what was asked of the advertising placements.</summary>
public sealed class RecordingAds : IAdvertising
{
    public int fullScreen;

    public void showFullScreen() => fullScreen++;

    public void setBanner(bool on)
    {
    }

    public void setMedium(bool on)
    {
    }
}

/// <summary>
/// A game scene reduced to the manager, its two anchors and the match, with counting screens and popups registered
/// under the asset names. The manager has had its first frame, so the main menu is shown.
/// </summary>
public sealed class ManagerFixture
{
    public const double Frame = 1.0 / 60.0;
    public static readonly string[] ScreenNames = { UIScreens.MAIN_UI, "ScreenB", "ScreenC" };
    public static readonly string[] PopupNames =
    {
        "A", "B", "C", "Z", UIScreens.POPUP_SELECT_REVIEW, UIScreens.POPUP_REWARD, UIScreens.POPUP_SELECT_INVITE,
    };

    public readonly UIScreenController Manager;
    public readonly Game Game;
    public readonly RecordingAds Ads = new RecordingAds();

    public ManagerFixture()
    {
        GameReset.Reset();
        foreach (string name in ScreenNames)
            Prefabs.Register(UIScreenController.SCREEN_PATH + name, () => Inactive(name).GameObject.AddComponent<CountingScreen>().GameObject);
        foreach (string name in PopupNames)
            Prefabs.Register(UIScreenController.POPUP_PATH + name, () => Inactive(name).GameObject.AddComponent<CountingPopup>().GameObject);
        Game = new GameObject("Game").AddComponent<Game>();
        var root = new GameObject("UI Root");
        var screens = new GameObject("Screens");
        screens.Transform.SetParent(root.Transform, false);
        var popups = new GameObject("Popups");
        popups.Transform.SetParent(root.Transform, false);
        Manager = root.AddComponent<UIScreenController>();
        Manager.init(screens, popups);
        UIScreenController.Ads = Ads;
        Tick();
    }

    private static Transform Inactive(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o.Transform;
    }

    public static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Frame);
    }

    public GameObject Popup(string name) => Manager._cachedPopup[name];

    public CountingPopup PopupUi(string name) => Popup(name).GetComponent<CountingPopup>()!;

    public CountingScreen Screen(string name) => Manager._cachedScreen[name].GetComponent<CountingScreen>()!;

    /// <summary>The managed popups that are active, in <see cref="PopupNames"/> order, joined by spaces.</summary>
    public string ActivePopups()
    {
        var names = new List<string>();
        foreach (string name in PopupNames)
            if (Manager._cachedPopup.TryGetValue(name, out GameObject? o) && o.ActiveSelf) names.Add(name);
        return string.Join(" ", names);
    }

    /// <summary>The stack from its top down, joined by spaces.</summary>
    public string Stack() => string.Join(" ", Manager._popupStack);
}
