using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Switches the remote documents on when a server is set: each time the game scene loads, its topic list is
/// fetched and the promotion list requested. With no server nothing is created and nothing is sent.
/// </summary>
public static class PromoStart
{
    public const string SCENE = "GameScene";

    public static void Install()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(string scene)
    {
        if (scene != SCENE || !PromoSettings.IsOn) return;
        Log.Info("promotion documents from " + PromoSettings.Server);
        new GameObject("JSONLoader").AddComponent<JSONLoader>();
        CrossManager.Instance.checkPushTopic();
        CrossManager.Instance.requestPromotionList();
    }
}
