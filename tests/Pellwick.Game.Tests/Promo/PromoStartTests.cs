/*
 * Checks what loading the game scene sets off when a promotion server is configured and when none
 * is. With a server, scripted answers are downloaded over ticked frames and the results are looked
 * up in files and preferences; without one, no request may arrive and no manager may exist. A
 * separate theory checks which addresses the command line accepts.
 */
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Promo;

public class PromoStartTests : PromoFixture
{
    private void LoadGameScene()
    {
        // A bare object stands in for the real board. Install comes before the load so that it is
        // in place when the scene arrives.
        SceneManager.Register(PromoStart.SCENE, () => new GameObject("board"));
        PromoStart.Install();
        SceneManager.LoadSceneNow(PromoStart.SCENE);
    }

    [Fact]
    public void WithAServerSetTheGameSceneFetchesTheTopicListAndAppliesThePromotionList()
    {
        Prefs.SetString(PromoSettings.SERVER_KEY, Server.BaseAddress);
        // These three values pick from the scripted answer: "pic" and "pkg" are keys of its
        // package entry, and "png" completes /pics/a to /pics/a.png.
        Prefs.SetString(CrossKeys.SIZE, "pic");
        Prefs.SetString(CrossKeys.OS, "pkg");
        Prefs.SetString(CrossKeys.IMGEXT, "png");
        Server.Answer(PromoSettings.TOPIC_LIST_PATH, 200, "{\"notion\":[\"notion_en\"]}");
        Server.Answer(PromoSettings.PROMOTION_LIST_PATH, 200,
            "{\"DENY_APPID\":\"empty\",\"START_PLAY_COUNT\":1,\"EXEC_PLAY_COUNT\":1,\"PACKAGE\":[{\"ALLOW_CONTRY_CODE\":\"all\",\"DENY_CONTRY_CODE\":\"empty\",\"pic\":\"/pics/a\",\"pkg\":\"com.a\"}]}");
        Server.Answer("/pics/a.png", 200, PngBytes(), "image/png");

        LoadGameScene();
        FramesUntil(() => File.Exists(Path.Combine(Application.CachePath, "a.png")) && File.Exists(JSONLoader.FilePath));

        // The values asserted below have to outlive this reset, so they cannot come from memory
        // alone.
        Prefs.ResetForTests();
        Assert.Equal(1, Prefs.GetInt(CrossKeys.CNT));
        Assert.Equal("com.a", Prefs.GetString(CrossKeys.PACKAGE.Replace("{0}", "0")));
        Assert.Equal(1, Prefs.GetInt(CrossKeys.PLCNT));
    }

    [Fact]
    public void WithNoServerTheGameSceneSendsNothingAndCreatesNothing()
    {
        LoadGameScene();
        // Twenty ticks make a third of a second of game time, so a start delayed by a few frames
        // would show too.
        for (int i = 0; i < 20; i++) EngineLoop.Tick(1 / 60.0);
        Assert.Equal(0, Server.Hits);
        Assert.False(CrossManager.HasInstance);
        Assert.False(HttpManager.HasInstance);
        Assert.Null(GameObject.Find("JSONLoader"));
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("https://promo.test/base/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("127.0.0.1:8080", false)]
    [InlineData("", false)]
    public void TheServerOptionTakesOnlyAWebAddress(string value, bool accepted)
    {
        bool ok = LaunchOptions.TryParse(new[] { "--promo-server", value }, out LaunchOptions o, out string error);
        Assert.Equal(accepted, ok);
        if (accepted) Assert.Equal(value, o.PromoServer);
        else Assert.Contains("--promo-server", error);
    }
}
