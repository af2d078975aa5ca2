using System;
using System.Collections;
using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The start-up scene's driver: brings up the long-lived services, reads the device's codes, loads the strings and
/// the save file (before anything can write it), holds the logo for three seconds, runs the kit's agreement, consent
/// and more-games steps, then loads the game scene. In a window the bringing up waits for the logo's first frame.
/// </summary>
public sealed class Initialize : Component
{
    public const float LOGO_SECONDS = 3f;
    public const string LOGO_SCREEN = "LOGO";

    /// <summary>A match of the command line goes straight to the game scene: no logo wait and no kit prompts.</summary>
    public static bool straightToGame { get; set; }

    /// <summary>
    /// The window's run: the logo's first frame is drawn before the services come up, which they then do at that
    /// frame's end. The logo's wait still counts from the start, so the game scene loads at the same frame.
    /// </summary>
    public static bool loadAfterFirstFrame { get; set; }

    private bool _broughtUp;

    protected override void Awake()
    {
        if (!loadAfterFirstFrame)
        {
            bringUp();
            return;
        }
        // Known before the first frame, so that frame is drawn in the window mode the player chose and with the
        // language's face (only reading: the settings and the language's file).
        GameSettings.apply();
        Strings.Load(GameSettings.languageFor(Plugins.GetLanguageCode()));
        StartRoutine(bringUpAtFrameEnd(), "bringUp");
        if (!straightToGame) StartRoutine(waitLogo(), "waitLogo");
    }

    private IEnumerator bringUpAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        bringUp();
    }

    private void bringUp()
    {
        // The promotion's notices are the plugin's toasts like any other.
        CrossToast.Sink = Toast.Message;
        Adapter.Instance.Enabled = true;
        SocialManagerAndroid.Instance.Enabled = true;
        GPGSManager.Instance.initGPGS();
        GdprManager.Instance.checkGdprOn();
        MoreManager.Init(ConstantData.PACKAGE_ID, null);
        PlayerInfo.Instance.nationalCode = Plugins.GetNationalCode();
        Strings.Load(GameSettings.languageFor(Plugins.GetLanguageCode()));
        GameSettings.apply();
        Log.Info("language: " + Strings.Language);
        PlayerInfo.Instance.load();
        if (straightToGame) SceneManager.LoadScene(GameSceneBuilder.SceneName);
        else if (!loadAfterFirstFrame) StartRoutine(waitLogo(), "waitLogo");
        Adapter.Instance.sendScreenName(LOGO_SCREEN);
        _broughtUp = true;
    }

    private IEnumerator waitLogo()
    {
        yield return Wait.Seconds(LOGO_SECONDS);
        // Never moves on before the services are up, however long the logo has shown.
        if (!_broughtUp) yield return Wait.Until(() => _broughtUp);
        if (AgreeManager.IsAgreeSceneView()) AgreeManager.LoadAgreeScene(CheckGdpr, Application.Quit, 0, "");
        else CheckGdpr();
    }

    // The kit may call back after its own scenes replaced this one: nothing here uses this component's state.
    private static void CheckGdpr()
    {
        ConsentPromptManager.ShowPrivacyOptions(result =>
        {
            if (MoreManager.IsMoreViewOk()) MoreManager.LoadMoreGameScene(() => GDPRResult(result), SceneLoadMode.Single);
            else GDPRResult(result);
        });
    }

    public static void GDPRResult(bool result)
    {
        GameManager manager = GameManager.Instance;
        if (result && !manager.IsInitAds)
        {
            manager.IsInitAds = true;
            GetTcfStringCheck();
        }
        Log.Info("loading " + GameSceneBuilder.SceneName + " at " + Time.GameTime.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        SceneManager.LoadScene(GameSceneBuilder.SceneName);
    }

    public static void GetTcfStringCheck()
    {
        if (!ConsentPromptManager.IsConsentRegion)
        {
            AdvertisingManager.Initialize(true);
            return;
        }
        ConsentPromptManager.GetConsentString(text =>
            AdvertisingManager.Initialize(!string.IsNullOrEmpty(text) && text[0] == '1'));
    }
}
