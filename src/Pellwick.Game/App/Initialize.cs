using System;
using System.Collections;
using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The start-up scene's driver: brings up the long-lived services, reads the device's codes, loads the strings and
/// the save file (before anything can write it), holds the logo for three seconds, runs the kit's agreement, consent
/// and more-games steps, then loads the game scene.
/// </summary>
public sealed class Initialize : Component
{
    public const float LOGO_SECONDS = 3f;
    public const string LOGO_SCREEN = "LOGO";

    /// <summary>A match of the command line goes straight to the game scene: no logo wait and no kit prompts.</summary>
    public static bool straightToGame { get; set; }

    protected override void Awake()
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
        else StartRoutine(waitLogo(), "waitLogo");
        Adapter.Instance.sendScreenName(LOGO_SCREEN);
    }

    private IEnumerator waitLogo()
    {
        yield return Wait.Seconds(LOGO_SECONDS);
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
