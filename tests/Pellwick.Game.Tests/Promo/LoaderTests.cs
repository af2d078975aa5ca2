using System.IO;
using System.Text;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Promo;

public class LoaderTests : PromoFixture
{
    public static TheoryData<string> UnsafeNames() => new TheoryData<string>
    {
        "", ".", "..", "a/b", "..\\x", "playerInfo", new string('n', 300) + ".png",
        "http://h/pics/..%2F..%2FplayerInfo", "http://h/pics/", "http://h/%2E%2E", "/etc/passwd", "prefs.txt", "._.",
    };

    [Theory]
    [MemberData(nameof(UnsafeNames))]
    public void EveryNameLandsDirectlyInTheCacheFolderAndNeverOnTheGamesOwnFiles(string url)
    {
        string name = CacheFiles.SafeName(url);
        string path = CacheFiles.PathFor(url);

        Assert.Equal(Path.GetFullPath(Application.CachePath), Path.GetDirectoryName(path));
        Assert.NotEqual("", name);
        Assert.DoesNotContain('/', name);
        Assert.DoesNotContain('\\', name);
        Assert.False(name.StartsWith('.'), name);
        Assert.InRange(name.Length, 1, CacheFiles.MAX_NAME_LENGTH);
        Assert.NotEqual("playerinfo", name.ToLowerInvariant());
        Assert.NotEqual(Prefs.FileName, name);
    }

    public static TheoryData<string> UnsafeServedPaths() => new TheoryData<string>
    {
        "/pics/", "/pics/.", "/pics/..", "/pics/a%2Fb", "/pics/a/b", "/pics/..%5Cx", "/pics/..\\x", "/pics/%2E%2E",
        "/pics/..%2F..%2FplayerInfo", "/pics/playerInfo", "/pics/PLAYERINFO", "/pics/prefs.txt",
        "/pics/" + new string('n', 300) + ".png",
    };

    [Theory]
    [MemberData(nameof(UnsafeServedPaths))]
    public void APictureServedUnderAnUnsafeNameLandsAsOneFileDirectlyInTheCacheFolder(string path)
    {
        string profile = Path.Combine(Application.DataPath, "playerInfo");
        File.WriteAllText(profile, "the player's progress");
        string prefs = Prefs.FilePath;
        bool hadPrefs = File.Exists(prefs);
        var before = new System.Collections.Generic.HashSet<string>(Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories));
        Server.AnswerAnyPath(200, PngBytes(), "image/png");

        ImageLoader.Download(Server.BaseAddress + path, null);
        FramesUntil(() => Server.Hits == 1);
        FramesUntilIdle();

        var added = new System.Collections.Generic.List<string>();
        foreach (string f in Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories)) if (!before.Contains(f)) added.Add(f);
        string stored = Assert.Single(added);
        Assert.Equal(Path.GetFullPath(Application.CachePath), Path.GetDirectoryName(stored));
        Assert.Equal(PngBytes(), File.ReadAllBytes(stored));
        Assert.Equal("the player's progress", File.ReadAllText(profile));
        Assert.Equal(hadPrefs, File.Exists(prefs));
    }

    [Theory]
    [InlineData(HttpManager.PICTURE_MAX_BYTES, true)]
    [InlineData(HttpManager.PICTURE_MAX_BYTES + 1, false)]
    public void APictureOverItsLimitIsNotStored(int size, bool stored)
    {
        Server.Answer("/big.png", 200, PngBytes(size), "image/png");
        ImageLoader.Download(Server.Url("/big.png"), null);
        FramesUntil(() => Server.Hits == 1);
        FramesUntilIdle(10);
        string path = Path.Combine(Application.CachePath, "big.png");
        Assert.Equal(stored, File.Exists(path));
        if (stored) Assert.Equal(size, new FileInfo(path).Length);
        else Assert.Contains(Logged, l => l.Contains("limit"));
    }

    [Theory]
    [InlineData("http://h/img/promo_1.png", "promo_1.png")]
    [InlineData("https://h/a/b/c/Big-Pic.jpg?size=2", "Big-Pic.jpg")]
    [InlineData("a/b", "b")]
    [InlineData("..\\x", "x")]
    [InlineData("http://h/p/caf%C3%A9 1.png", "caf__1.png")]
    public void AUsableLastSegmentIsKeptAsTheName(string url, string expected) =>
        Assert.Equal(expected, CacheFiles.SafeName(url));

    [Fact]
    public void UnusableNamesOfDifferentUrlsDoNotShareAFile()
    {
        Assert.NotEqual(CacheFiles.SafeName("http://h/a/"), CacheFiles.SafeName("http://h/b/"));
        Assert.Equal(CacheFiles.SafeName("http://h/a/"), CacheFiles.SafeName("http://h/a/"));
        Assert.EndsWith(".png", CacheFiles.SafeName("http://h/" + new string('n', 300) + ".png"));
    }

    [Fact]
    public void APictureIsStoredUnderItsFileNameAloneInTheCacheFolder()
    {
        Server.Answer("/pics/season/promo.png", 200, PngBytes(), "image/png");
        new GameObject("loader").AddComponent<ImageLoader>().Start_ImageLoad(Server.Url("/pics/season/promo.png"));
        FramesUntilIdle();
        Assert.Equal(PngBytes(), File.ReadAllBytes(Path.Combine(Application.CachePath, "promo.png")));
        Assert.Empty(Directory.GetFiles(Application.CachePath, "*.tmp"));
    }

    [Fact]
    public void ADownloadNamedLikeTheSaveFileCannotReachIt()
    {
        string profile = Path.Combine(Application.DataPath, "playerInfo");
        File.WriteAllText(profile, "the player's progress");
        Server.Answer("/pics/playerInfo", 200, PngBytes(), "image/png");
        ImageLoader.Download(Server.Url("/pics/playerInfo"), null);
        ImageLoader.Download(Server.Url("/pics/..%2FplayerInfo"), null);
        FramesUntilIdle();
        Assert.Equal("the player's progress", File.ReadAllText(profile));
        Assert.False(File.Exists(Path.Combine(Application.CachePath, "playerInfo")));
    }

    [Theory]
    [InlineData(404, true)]
    [InlineData(500, true)]
    [InlineData(200, false)]
    public void AnErrorBodyOrAForeignBodyIsNeverStoredAndTheOldPictureStays(int status, bool pictureBody)
    {
        string path = Path.Combine(Application.CachePath, "promo.png");
        File.WriteAllBytes(path, PngBytes(10));
        byte[] body = pictureBody ? PngBytes(99) : Encoding.UTF8.GetBytes("<html>gone</html>");
        Server.Answer("/promo.png", status, body, "image/png");
        ImageLoader.Download(Server.Url("/promo.png"), null);
        FramesUntilIdle();
        Assert.Equal(PngBytes(10), File.ReadAllBytes(path));
    }

    [Fact]
    public void AnEmptyBodyLeavesTheOldPictureAlone()
    {
        string path = Path.Combine(Application.CachePath, "promo.png");
        File.WriteAllBytes(path, PngBytes(10));
        Server.Answer("/promo.png", 200, new byte[0], "image/png");
        ImageLoader.Download(Server.Url("/promo.png"), null);
        FramesUntilIdle();
        Assert.Equal(10, new FileInfo(path).Length);
    }

    [Fact]
    public void ATopicListIsCachedWhenItsSceneStartsAndAnErrorPageNeverReplacesIt()
    {
        Prefs.SetString(PromoSettings.SERVER_KEY, Server.BaseAddress);
        Server.Answer(PromoSettings.TOPIC_LIST_PATH, 200, "{\"topics\":[\"notion_en\"]}");
        new GameObject("json").AddComponent<JSONLoader>();
        FramesUntil(() => File.Exists(JSONLoader.FilePath));
        FramesUntilIdle();
        Assert.Equal("{\"topics\":[\"notion_en\"]}", File.ReadAllText(JSONLoader.FilePath));

        Server.Answer(PromoSettings.TOPIC_LIST_PATH, 500, "{\"error\":\"down\"}");
        new GameObject("json2").AddComponent<JSONLoader>();
        FramesUntil(() => Server.Hits == 2);
        FramesUntilIdle();
        Assert.Equal("{\"topics\":[\"notion_en\"]}", File.ReadAllText(JSONLoader.FilePath));
    }

    [Fact]
    public void WithNoServerSetNothingIsRequested()
    {
        new GameObject("json").AddComponent<JSONLoader>();
        for (int i = 0; i < 10; i++) EngineLoop.Tick(1 / 60.0);
        Assert.False(HttpManager.HasInstance && HttpManager.Instance.PendingCount > 0);
        Assert.Equal(0, Server.Hits);
        Assert.False(File.Exists(JSONLoader.FilePath));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("ftp://h", null)]
    [InlineData("http://127.0.0.1:9", "http://127.0.0.1:9/Cross/x.json")]
    [InlineData("https://promo.test/base/", "https://promo.test/base/Cross/x.json")]
    public void TheServerSettingIsTheOnlyHost(string server, string? expected)
    {
        Prefs.SetString(PromoSettings.SERVER_KEY, server);
        Assert.Equal(expected, PromoSettings.Resolve("/Cross/x.json"));
        Assert.Equal(expected != null, PromoSettings.IsOn);
        Assert.Null(PromoSettings.Resolve("file:///etc/passwd"));
    }
}
