using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Owns the screens and popups of the game scene. Each is built from its named asset the first time it is asked
/// for and then kept for the life of the scene; only activation changes after that. Exactly one screen is shown;
/// one popup is in front, with the popups it covered waiting on a stack. Changes of screen and of the popup in
/// front overlap by one frame (the new one is active before the old one goes at the end of the frame), so the
/// picture never shows nothing in between.
/// </summary>
public class UIScreenController : Component
{
    public const string SCREEN_PATH = "UI/Screens/";
    public const string POPUP_PATH = "UI/Popups/";

    /// <summary>Game seconds between asking for a full-screen advertisement and the screen change behind it.</summary>
    public const float AD_DELAY = 0.4f;

    /// <summary>Local z of the review and reward copies, in front of the managed popups.</summary>
    public const float NOTICE_Z = -50f;

    private static UIScreenController? _instance;

    internal readonly Dictionary<string, GameObject> _cachedScreen = new Dictionary<string, GameObject>();
    internal readonly Dictionary<string, GameObject> _cachedPopup = new Dictionary<string, GameObject>();
    internal readonly Stack<string> _popupStack = new Stack<string>();

    internal GameObject? _screenAnchor;
    internal GameObject? _popupAnchor;
    internal string _currentScreen = "";
    internal string _currentPopup = "";
    internal GameObject? _reviewPopup;
    internal GameObject? _rewardPopup;

    // The two parts of each change, made once: a change of screen or popup then allocates nothing.
    private readonly Func<string, bool> _setScreenNow;
    private readonly Action<string> _setScreenAtEnd;
    private readonly Func<string, bool> _showPopupNow;
    private readonly Action<string> _showPopupAtEnd;
    private readonly Func<string, bool> _switchPopupNow;
    private readonly Action<string> _switchPopupAtEnd;
    private readonly Func<string, bool> _closePopupNow;
    private readonly Action<string> _closePopupAtEnd;
    private readonly Action<string> _popupClosed;

    /// <summary>Scene wiring: the anchors the screens and the popups are built under.</summary>
    internal void init(GameObject screens, GameObject popups)
    {
        _screenAnchor = screens;
        _popupAnchor = popups;
    }

    public UIScreenController()
    {
        _setScreenNow = setScreenNow;
        _setScreenAtEnd = setScreenAtEnd;
        _showPopupNow = showPopupNow;
        _showPopupAtEnd = showPopupAtEnd;
        _switchPopupNow = switchPopupNow;
        _switchPopupAtEnd = switchPopupAtEnd;
        _closePopupNow = closePopupNow;
        _closePopupAtEnd = closePopupAtEnd;
        _popupClosed = popupClosed;
    }

    /// <summary>The advertising placements, the kit's unless a test puts its own.</summary>
    public static IAdvertising Ads { get; set; } = KitAdvertising.Shared;

    internal static void ResetStatics()
    {
        _instance = null;
        Ads = KitAdvertising.Shared;
        FrameEndStep.resetStatics();
    }

    /// <summary>The manager of the loaded scene; none outside the game scene.</summary>
    public static UIScreenController? Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
                _instance = GameObject.FindObjectOfType<UIScreenController>(includeInactive: true);
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (_instance == null || _instance.IsDestroyed) _instance = this;
    }

    protected override void Start() => showMainmenu();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // ---- screens ------------------------------------------------------------------------------------------------

    public string getCurrentScreenName() => _currentScreen;

    public string getCurrentPopupName() => _currentPopup;

    /// <summary>The component of a loaded screen, or null.</summary>
    public T? getScreen<T>(string screenName) where T : class =>
        _cachedScreen.TryGetValue(screenName, out GameObject? o) ? o.GetComponent<T>() : null;

    /// <summary>The component of a loaded popup, or null.</summary>
    public T? getPopup<T>(string popupName) where T : class =>
        _cachedPopup.TryGetValue(popupName, out GameObject? o) ? o.GetComponent<T>() : null;

    /// <summary>Shows the screen in place of the current one, after a full-screen advertisement when one is due.</summary>
    public void pushScreen(string screenName, bool isAds)
    {
        if (adDue(isAds))
        {
            Game.Instance!.adPoint = 0;
            StartRoutine(pushScreenWithAds(screenName), nameof(pushScreenWithAds));
            return;
        }
        _pushScreen(screenName);
    }

    /// <summary>Sets the current screen up again where it stands, after an advertisement when one is due.</summary>
    public void refreshScreen(bool isAds)
    {
        if (adDue(isAds))
        {
            Game.Instance!.adPoint = 0;
            StartRoutine(_refreshScreen(), nameof(_refreshScreen));
            return;
        }
        initCurrentScreen();
    }

    // Only once the player was asked for a review, and only after enough matches since the last one.
    private static bool adDue(bool isAds)
    {
        if (!isAds || !PlayerInfo.Instance.isReview) return false;
        Game? game = Game.Instance;
        return game != null && game.adPoint >= ConstantData.AD_POINT;
    }

    private void showMainmenu() => pushScreen(UIScreens.MAIN_UI, false);

    private IEnumerator pushScreenWithAds(string screenName)
    {
        Ads.showFullScreen();
        yield return Wait.Seconds(AD_DELAY);
        pushScreen(screenName, false);
    }

    private IEnumerator _refreshScreen()
    {
        Ads.showFullScreen();
        yield return Wait.Seconds(AD_DELAY);
        initCurrentScreen();
    }

    private void initCurrentScreen()
    {
        if (_cachedScreen.TryGetValue(_currentScreen, out GameObject? o)) o.GetComponent<UIScreen>()?.init();
    }

    private void _pushScreen(string screenName)
    {
        if (_cachedScreen.ContainsKey(screenName)) switchScreen(screenName);
        else loadScreenfromResources(screenName);
    }

    private void loadScreenfromResources(string screenName)
    {
        GameObject? screen = load(SCREEN_PATH, screenName, _screenAnchor);
        if (screen == null) return;
        _cachedScreen[screenName] = screen;
        switchScreen(screenName);
    }

    private void switchScreen(string screenName)
    {
        _currentScreen = screenName;
        StartRoutine(FrameEndStep.of(_setScreenNow, _setScreenAtEnd, screenName), SET_SCREEN);
    }

    private const string SET_SCREEN = "setScreen";
    private const string SHOW_POPUP = "showPopupRoutine";
    private const string SWITCH_POPUP = "switchPopupRoutine";
    private const string CLOSE_POPUP = "_closePopup";

    // The screen asked for last is shown now, the others go at the end of the frame.
    private bool setScreenNow(string _)
    {
        if (_cachedScreen.TryGetValue(_currentScreen, out GameObject? shown)) shown.SetActive(true);
        return true;
    }

    private void setScreenAtEnd(string _)
    {
        foreach (KeyValuePair<string, GameObject> entry in _cachedScreen)
        {
            if (entry.Key != _currentScreen && entry.Value.ActiveSelf) entry.Value.SetActive(false);
        }
    }

    // ---- popups -------------------------------------------------------------------------------------------------

    /// <summary>Brings the popup to the front; the one that was there waits on the stack.</summary>
    public void pushPopup(string popupName)
    {
        if (_cachedPopup.ContainsKey(popupName)) showPopupRoutine(popupName);
        else loadPopupfromResources(popupName, true);
    }

    /// <summary>Brings the popup to the front in place of the one there, which is hidden and not remembered.</summary>
    public void switchPopup(string popupName)
    {
        if (_cachedPopup.ContainsKey(popupName)) switchPopupRoutine(popupName);
        else loadPopupfromResources(popupName, false);
    }

    /// <summary>Hides the popup at the end of the frame; the top of the stack then comes back to the front.</summary>
    public void closePopup(string popupName)
    {
        if (_currentPopup == popupName) _currentPopup = "";
        // A popup never loaded has nothing to hide: no routine for it (the camera closes its popup every turn).
        if (!_cachedPopup.ContainsKey(popupName)) return;
        StartRoutine(FrameEndStep.of(_closePopupNow, _closePopupAtEnd, popupName), CLOSE_POPUP);
    }

    /// <summary>Forgets the stack and hides the popup in front.</summary>
    public void closeAllPopup()
    {
        _popupStack.Clear();
        if (_currentPopup.Length > 0) closePopup(_currentPopup);
        _currentPopup = "";
    }

    /// <summary>A new review prompt over everything, outside the stack; it hides itself.</summary>
    public void showReview() => _reviewPopup = showCopy(UIScreens.POPUP_SELECT_REVIEW, true) ?? _reviewPopup;

    /// <summary>A new reward notice over everything, outside the stack; it hides itself.</summary>
    public void showReward() => _rewardPopup = showCopy(UIScreens.POPUP_REWARD, true) ?? _rewardPopup;

    /// <summary>A new invitation notice, outside the stack; it hides itself.</summary>
    public void showInvite() => showCopy(UIScreens.POPUP_SELECT_INVITE, false);

    private GameObject? showCopy(string popupName, bool inFront)
    {
        GameObject? copy = load(POPUP_PATH, popupName, _popupAnchor);
        if (copy == null) return null;
        if (inFront) copy.Transform.LocalPosition = new Vector3(0f, 0f, NOTICE_Z);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Builds a popup into the cache, hidden, so its first showing in a match builds nothing in the middle of play.
    /// </summary>
    public void preloadPopup(string popupName)
    {
        if (!_cachedPopup.ContainsKey(popupName)) cachePopup(popupName);
    }

    private GameObject? cachePopup(string popupName)
    {
        GameObject? popup = load(POPUP_PATH, popupName, _popupAnchor);
        if (popup == null) return null;
        UIPopup? ui = popup.GetComponent<UIPopup>();
        if (ui != null)
        {
            ui.popupName = popupName;
            if (ui.isEmptyDelegate()) ui.popupClosedEvent += _popupClosed;
        }
        _cachedPopup[popupName] = popup;
        return popup;
    }

    private void loadPopupfromResources(string popupName, bool isPush)
    {
        if (cachePopup(popupName) == null) return;
        if (isPush) showPopupRoutine(popupName);
        else switchPopupRoutine(popupName);
    }

    private void showPopupRoutine(string popupName) =>
        StartRoutine(FrameEndStep.of(_showPopupNow, _showPopupAtEnd, popupName), SHOW_POPUP);

    private void switchPopupRoutine(string popupName) =>
        StartRoutine(FrameEndStep.of(_switchPopupNow, _switchPopupAtEnd, popupName), SWITCH_POPUP);

    // In front at once when nothing is; over the one in front, which goes on the stack at the end of the frame.
    private bool showPopupNow(string popupName)
    {
        if (_currentPopup.Length == 0)
        {
            activate(popupName);
            _currentPopup = popupName;
            return false;
        }
        if (_currentPopup == popupName) return false;
        if (_cachedPopup.TryGetValue(popupName, out GameObject? popup) && !popup.ActiveSelf) popup.SetActive(true);
        return true;
    }

    private void showPopupAtEnd(string popupName)
    {
        string covered = _currentPopup;
        _popupStack.Push(covered);
        if (_cachedPopup.TryGetValue(covered, out GameObject? old) && old.ActiveSelf) old.SetActive(false);
        _currentPopup = popupName;
    }

    private bool switchPopupNow(string popupName)
    {
        activate(popupName);
        return true;
    }

    private void switchPopupAtEnd(string popupName)
    {
        if (_currentPopup.Length > 0 && _currentPopup != popupName
            && _cachedPopup.TryGetValue(_currentPopup, out GameObject? old) && old.ActiveSelf)
        {
            old.SetActive(false);
        }
        _currentPopup = popupName;
    }

    private static bool closePopupNow(string popupName) => !string.IsNullOrEmpty(popupName);

    private void closePopupAtEnd(string popupName)
    {
        if (_cachedPopup.TryGetValue(popupName, out GameObject? popup) && GameObject.IsAlive(popup)) popup.SetActive(false);
    }

    /// <summary>A managed popup became inactive: the popup it covered, if any, comes back to the front.</summary>
    private void popupClosed(string popupName)
    {
        if (IsDestroyed) return;
        if (_currentPopup == popupName) _currentPopup = "";
        if (_popupStack.Count == 0) return;
        string top = _popupStack.Peek();
        if (top.Length == 0 || top == popupName) return;
        _popupStack.Pop();
        _currentPopup = top;
        activate(top);
    }

    private void activate(string popupName)
    {
        if (_cachedPopup.TryGetValue(popupName, out GameObject? popup) && GameObject.IsAlive(popup) && !popup.ActiveSelf)
            popup.SetActive(true);
    }

    // Assets are built inactive, placed under their anchor, and activated by whoever shows them.
    private static GameObject? load(string folder, string name, GameObject? anchor)
    {
        if (!Prefabs.Exists(folder + name))
        {
            Log.Error("no interface asset named '" + name + "'");
            return null;
        }
        GameObject o = Prefabs.Instantiate(folder + name)!;
        if (o.ActiveSelf) o.SetActive(false);
        if (anchor != null)
        {
            o.Transform.SetParent(anchor.Transform, false);
            o.Layer = anchor.Layer;
        }
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        return o;
    }

    // ---- language ---------------------------------------------------------------------------------------------

    /// <summary>A new language: every localized text of the loaded screens and popups is set again at once.</summary>
    public void refreshTexts()
    {
        var labels = new List<LocalizedLabel>();
        var popupLabels = new List<PopupLabel>();
        foreach (GameObject o in _cachedScreen.Values) collect(o, labels, popupLabels);
        foreach (GameObject o in _cachedPopup.Values) collect(o, labels, popupLabels);
        for (int i = 0; i < labels.Count; i++) labels[i].refresh();
        for (int i = 0; i < popupLabels.Count; i++) popupLabels[i].refresh();
    }

    private static void collect(GameObject o, List<LocalizedLabel> labels, List<PopupLabel> popupLabels)
    {
        if (!GameObject.IsAlive(o)) return;
        o.GetComponentsInChildren(labels, includeInactive: true);
        o.GetComponentsInChildren(popupLabels, includeInactive: true);
    }

    // ---- back key -----------------------------------------------------------------------------------------------

    /// <summary>The device's back key: the intro first, then the review prompt, the popup in front, the screen.</summary>
    public void pressBackkey()
    {
        // The kit's questions and the services' lists are in front of every screen and take the key themselves.
        if (PlatformOverlays.takeBackKey) return;
        Game? game = Game.Instance;
        if (game != null && game.skipIntro()) return;
        if (GameObject.IsAlive(_reviewPopup) && _reviewPopup!.ActiveInHierarchy)
        {
            _reviewPopup.GetComponent<UIPopup>()?.backKey();
        }
        else if (GameObject.IsAlive(_rewardPopup) && _rewardPopup!.ActiveInHierarchy)
        {
            // The notice in front of the result goes first, not the result behind it (which left it over the menu).
            _rewardPopup.GetComponent<UIPopup>()?.backKey();
        }
        else if (_currentPopup.Length > 0)
        {
            if (_cachedPopup.TryGetValue(_currentPopup, out GameObject? popup)) popup.GetComponent<UIPopup>()?.backKey();
        }
        else if (_currentScreen.Length > 0)
        {
            if (_cachedScreen.TryGetValue(_currentScreen, out GameObject? screen)) screen.GetComponent<UIScreen>()?.backKey();
        }
    }
}
