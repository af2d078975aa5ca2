/*
 * Tests CrossManager: how promotion and notice lists become numbered slots in Prefs, how lists and
 * pictures are fetched over HTTP, and how starts, plugin settings and the notice topic are stored.
 * Started prepares the Prefs values the list readers depend on, Promotion and Package build the
 * documents, and results are read back through Prefs keys or the manager's getters. Tests with a
 * server run frames until the expected requests have arrived and the work has settled, and only
 * then check. Prefs outlive GameReset.Reset, which lets a test play several starts in a row.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Promo;

public class CrossManagerTests : PromoFixture
{
    /// <summary>
    /// Doubled braces come out of string.Format as single ones. The names pic and pkg must match
    /// what Started stores under SIZE and OS, since the manager looks up the picture and package
    /// fields by those settings.
    /// </summary>
    private const string Entry = "{{\"ALLOW_CONTRY_CODE\":\"{0}\",\"DENY_CONTRY_CODE\":\"{1}\",\"pic\":\"{2}\",\"pkg\":\"{3}\"}}";

    /// <summary>A manager as a start of the game makes it, with the field names and the country set.</summary>
    private static CrossManager Started(string country = "kr", int starts = 1)
    {
        // Order matters: creating the manager adds one to the play count and stores the device's
        // country. So the count is set one lower beforehand, and the country is overwritten
        // afterwards.
        Prefs.SetInt(CrossKeys.PLCNT, starts - 1);
        CrossManager m = CrossManager.Instance;
        Prefs.SetString(CrossKeys.COUNTRY, country);
        Prefs.SetString(CrossKeys.SIZE, "pic");
        Prefs.SetString(CrossKeys.OS, "pkg");
        Prefs.SetString(CrossKeys.IMGEXT, "png");
        Prefs.SetString(CrossKeys.APPID, "com.quarvex.dart");
        return m;
    }

    /// <summary>
    /// One count is written as a number and the other as a quoted string, so these documents show
    /// that both forms are read.
    /// </summary>
    private static string Promotion(int start, int exec, string deny, params string[] entries) =>
        "{\"DENY_APPID\":\"" + deny + "\",\"START_PLAY_COUNT\":" + start + ",\"EXEC_PLAY_COUNT\":\"" + exec
        + "\",\"PACKAGE\":[" + string.Join(",", entries) + "]}";

    private static string Package(string allow, string deny, string pic, string pkg) =>
        string.Format(Entry, allow, deny, pic, pkg);

    private static Dictionary<string, string> Keys(params string[] names)
    {
        var d = new Dictionary<string, string>();
        // Prefs does not tell a value's type, so the string is tried first with a NUL character as
        // default. Getting that back means the key holds an int; a key that is absent is shown as
        // "-".
        foreach (string k in names)
            d[k] = Prefs.HasKey(k) ? (Prefs.GetString(k, "\u0000") is var s && s != "\u0000" ? s : Prefs.GetInt(k).ToString()) : "-";
        return d;
    }

    /// <summary>
    /// Each row gives the country, the document and the expected KEY=value pairs, where "-" means
    /// the key must not exist. The same rows serve the direct test and the one over HTTP.
    /// </summary>
    public static TheoryData<string, string, string[]> Documents() => new TheoryData<string, string, string[]>
    {
        // A promotion list read at the first start: counts stored, both slots filled, skip count back to 0.
        {
            "kr", Promotion(1, 1, "empty", Package("all", "empty", "http://p/a", "com.a"), Package("", "", "http://p/b", "com.b")),
            new[] { "CDN_CROSS_START_CNT=1", "CDN_CROSS_DELAY_CNT=1", "CDN_CROSS_START_ON=1", "CDN_CROSS_SKIP_CNT=0",
                "CDN_CROSS_ON=1", "CDN_CROSS_CNT=2", "CDN_CROSS_IDX=0", "CDN_CROSS_URL0=http://p/a.png",
                "CDN_CROSS_PACKAGE0=com.a", "CDN_CROSS_URL1=http://p/b.png", "CDN_CROSS_PACKAGE1=com.b" }
        },
        // This app's own entry and entries without a picture or a package are skipped; slots stay dense.
        {
            "kr", Promotion(1, 1, "", Package("all", "all", "http://p/self", "com.quarvex.dart"),
                Package("all", "all", "empty", "com.x"), Package("all", "all", "http://p/c", ""), Package("all", "all", "http://p/d", "com.d")),
            new[] { "CDN_CROSS_CNT=1", "CDN_CROSS_URL0=http://p/d.png", "CDN_CROSS_PACKAGE0=com.d", "CDN_CROSS_URL1=-" }
        },
        // Allow lists pick countries by their first two letters, deny lists drop them.
        {
            "krx", Promotion(1, 1, "empty", Package("kr|jp", "empty", "http://p/k", "com.k"), Package("us", "empty", "http://p/u", "com.u"),
                Package("empty", "kr", "http://p/n", "com.n"), Package("empty", "jp", "http://p/j", "com.j")),
            new[] { "CDN_CROSS_CNT=2", "CDN_CROSS_PACKAGE0=com.k", "CDN_CROSS_PACKAGE1=com.j" }
        },
        {
            "jp", Promotion(1, 1, "empty", Package("kr|jp", "empty", "http://p/k", "com.k"), Package("empty", "kr", "http://p/n", "com.n")),
            new[] { "CDN_CROSS_CNT=2", "CDN_CROSS_PACKAGE0=com.k", "CDN_CROSS_PACKAGE1=com.n" }
        },
        // No country: every entry with a list is skipped; one of a single letter matches no list and does not fail.
        {
            "", Promotion(1, 1, "empty", Package("kr", "empty", "http://p/k", "com.k"), Package("empty", "kr", "http://p/n", "com.n"),
                Package("all", "empty", "http://p/a", "com.a")),
            new[] { "CDN_CROSS_CNT=1", "CDN_CROSS_PACKAGE0=com.a" }
        },
        {
            "k", Promotion(1, 1, "empty", Package("kr", "empty", "http://p/k", "com.k"), Package("empty", "kr", "http://p/n", "com.n")),
            new[] { "CDN_CROSS_CNT=1", "CDN_CROSS_PACKAGE0=com.n" }
        },
        // This app is denied: nothing at all changes.
        {
            "kr", Promotion(1, 1, "com.other|com.quarvex.dart", Package("all", "all", "http://p/a", "com.a")),
            new[] { "CDN_CROSS_START_CNT=-", "CDN_CROSS_CNT=-", "CDN_CROSS_ON=-" }
        },
        // Too early: the counts are kept, no slot is read.
        {
            "kr", Promotion(3, 2, "empty", Package("all", "all", "http://p/a", "com.a")),
            new[] { "CDN_CROSS_START_CNT=3", "CDN_CROSS_DELAY_CNT=2", "CDN_CROSS_START_ON=-", "CDN_CROSS_CNT=-" }
        },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void APromotionListIsAppliedKeyByKey(string country, string document, string[] expected)
    {
        CrossManager m = Started(country);
        m.readPromotionList(document);
        foreach (string e in expected)
        {
            // Splits at the first equals sign only, so the value itself may contain more.
            string key = e.Substring(0, e.IndexOf('='));
            Assert.Equal(e, key + "=" + Keys(key)[key]);
        }
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void APromotionListServedOverHttpIsAppliedKeyByKey(string country, string document, string[] expected)
    {
        string pics = Server.Url("/p/");
        Prefs.SetString(PromoSettings.SERVER_KEY, Server.BaseAddress);
        CrossManager m = Started(country);
        // Picture addresses are pointed at the test server, so the downloads that follow a list
        // stay local.
        Server.Answer(PromoSettings.PROMOTION_LIST_PATH, 200, document.Replace("http://p/", pics));
        EngineLoop.Tick(1 / 60.0);
        m.requestPromotionList();
        // At least one hit, not exactly one, because picture requests may follow the list within
        // the same frames.
        FramesUntil(() => Server.Hits >= 1);
        FramesUntilIdle();

        // Re-read from the file, as the next start would.
        Prefs.ResetForTests();
        foreach (string e in expected)
        {
            string key = e.Substring(0, e.IndexOf('='));
            // The expected addresses need the same replacement as the served document.
            Assert.Equal(e.Replace("http://p/", pics), key + "=" + Keys(key)[key]);
        }
    }

    [Fact]
    public void PromotionsStartAtTheThirdStartThenSkipOneStartBetweenReads()
    {
        string doc = Promotion(3, 2, "empty", Package("all", "all", "http://p/a", "com.a"));
        var readAt = new List<int>();
        for (int start = 1; start <= 7; start++)
        {
            // Gives a new manager as a restart would, while the play count in Prefs carries on.
            GameReset.Reset();
            CrossManager m = Started("kr", Prefs.GetInt(CrossKeys.PLCNT) + 1);
            Assert.Equal(start, m.getPlayCnt());
            // Clears the slot count left by an earlier start, so a 1 after reading can only come
            // from this one.
            Prefs.SetInt(CrossKeys.CNT, 0);
            m.readPromotionList(doc);
            if (m.getCrossCnt() == 1) readAt.Add(start);
        }
        // Starts 1 and 2 come before the start count of 3. From there the delay of 2 lets every
        // second start through: 3 is read, 4 skipped, 5 read, 6 skipped, 7 read.
        Assert.Equal(new[] { 3, 5, 7 }, readAt);
    }

    [Fact]
    public void ANoticeListFillsTheSlotsFromItsEntries()
    {
        CrossManager m = Started();
        // The middle entry has no address and is dropped. The third then takes slot 1, so the
        // slots stay without gaps, and slot 2 answers "empty".
        m.readNoticeList("{\"notilistcnt\":\"2\",\"notilist\":[{\"url\":\"http://p/n1\",\"id\":\"com.n1\"},{\"url\":\"\",\"id\":\"com.x\"},{\"url\":\"http://p/n2\",\"id\":\"com.n2\"}]}");
        Assert.True(m.getCrossOn());
        Assert.Equal(2, m.getCrossCnt());
        Assert.Equal("http://p/n1.png", m.getCrossUrl(0));
        Assert.Equal("com.n2", m.getCrossPackage(1));
        Assert.Equal("empty", m.getCrossUrl(2));
    }

    /// <summary>
    /// Each document fails in its own way: a field missing from a later entry, a count that is no
    /// number, a renamed list, an entry that is no object, no deny list for apps, a wrong root, or
    /// text that is cut short or no JSON.
    /// </summary>
    public static TheoryData<string> BrokenDocuments() => new TheoryData<string>
    {
        // The second entry lacks its deny list: the first, already read, must not be kept either.
        Promotion(1, 1, "empty", Package("all", "all", "http://p/a", "com.a")).Replace("]}", ",{\"ALLOW_CONTRY_CODE\":\"all\",\"pic\":\"http://p/b\",\"pkg\":\"com.b\"}]}"),
        Promotion(1, 1, "empty", Package("all", "all", "http://p/a", "com.a")).Replace("\"EXEC_PLAY_COUNT\":\"1\"", "\"EXEC_PLAY_COUNT\":\"one\""),
        Promotion(1, 1, "empty", Package("all", "all", "http://p/a", "com.a")).Replace("\"PACKAGE\":[", "\"PACKAGES\":["),
        Promotion(1, 1, "empty", Package("all", "all", "http://p/a", "com.a")).Replace("]}", ",7]}"),
        "{\"START_PLAY_COUNT\":1,\"EXEC_PLAY_COUNT\":1,\"PACKAGE\":[]}",
        "{}", "[]", "not json", "{\"DENY_APPID\":", "",
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ABrokenPromotionListChangesNothingAtAll(string document)
    {
        CrossManager m = Started();
        // A good list is applied first, so there are stored slots that a broken one could spoil.
        m.readPromotionList(Promotion(1, 1, "empty", Package("all", "all", "http://p/old", "com.old")));
        // Comparing the whole text of the file catches a change to any key, not only those checked
        // by name below.
        string before = File.ReadAllText(Prefs.FilePath);
        // Emptied so that the check at the end proves the broken document itself was logged.
        Logged.Clear();

        m.readPromotionList(document);

        Assert.Equal(before, File.ReadAllText(Prefs.FilePath));
        Assert.Equal("com.old", m.getCrossPackage(0));
        Assert.Equal(1, m.getCrossCnt());
        Assert.Equal(0, Prefs.GetInt(CrossKeys.SKIP_CNT));
        Assert.NotEmpty(Logged);
    }

    /// <summary>
    /// The list is an object instead of an array, the count is no number, or the list is missing.
    /// </summary>
    [Theory]
    [InlineData("{\"notilistcnt\":2,\"notilist\":{\"url\":\"http://p/n1\",\"id\":\"com.n1\"}}")]
    [InlineData("{\"notilistcnt\":\"x\",\"notilist\":[]}")]
    [InlineData("{\"notilistcnt\":2}")]
    public void ABrokenNoticeListChangesNothingAtAll(string document)
    {
        CrossManager m = Started();
        m.readNoticeList(document);
        Assert.False(m.getCrossOn());
        // Nothing was read before this document, so even a stored count of 0 would show that it
        // was partly applied.
        Assert.False(Prefs.HasKey(CrossKeys.CNT));
        Assert.Equal("empty", m.getCrossUrl(0));
    }

    [Fact]
    public void ADocumentFromTheServerIsAppliedAndItsPicturesFetchedOnceAndAgainWhenBroken()
    {
        Prefs.SetString(PromoSettings.SERVER_KEY, Server.BaseAddress);
        CrossManager m = Started();
        string pic = Server.Url("/pics/promo_a");
        Server.Answer(PromoSettings.PROMOTION_LIST_PATH, 200, Promotion(1, 1, "empty", Package("all", "all", pic, "com.a")));
        Server.Answer("/pics/promo_a.png", 200, PngBytes(), "image/png");
        EngineLoop.Tick(1 / 60.0);
        m.requestPromotionList();
        // The cached file is named after the last part of the address, with the extension from the
        // IMGEXT setting added.
        string file = Path.Combine(Application.CachePath, "promo_a.png");
        FramesUntil(() => File.Exists(file));
        FramesUntilIdle();
        Assert.Equal(pic + ".png", m.getCrossUrl(0));
        // One request for the list and one for its picture.
        Assert.Equal(2, Server.Hits);

        m.requestPromotionList();
        FramesUntil(() => Server.Hits == 3);
        FramesUntilIdle();
        // Only the list was asked for again; the picture in the cache was still good.
        Assert.Equal(3, Server.Hits);

        // This text is no PNG, so the next list makes the manager fetch the picture again: 3 hits,
        // plus the list, plus the picture, is 5.
        File.WriteAllText(file, "half a pic");
        m.requestPromotionList();
        FramesUntil(() => Server.Hits == 5);
        FramesUntilIdle();
        Assert.Equal(PngBytes(), File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void AnErrorPageIsNotReadAsADocument(int status)
    {
        Prefs.SetString(PromoSettings.SERVER_KEY, Server.BaseAddress);
        CrossManager m = Started();
        // The body is a valid list that would be applied with status 200, so only the status can
        // be what stops it.
        Server.Answer(PromoSettings.PROMOTION_LIST_PATH, status, Promotion(1, 1, "empty", Package("all", "all", "http://p/a", "com.a")));
        EngineLoop.Tick(1 / 60.0);
        m.requestPromotionList();
        FramesUntil(() => Server.Hits == 1);
        FramesUntilIdle();
        Assert.False(m.getCrossOn());
        Assert.False(Prefs.HasKey(CrossKeys.START_CNT));
        Assert.Contains(Logged, l => l.StartsWith("[Error] HTTP " + status));
    }

    /// <summary>
    /// The text must have exactly seven parts, with a number in the fourth and something in the
    /// last; null and empty text are refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("AOS|jpg|size_h|2|com.quarvex.dart|http://x|0", true)]
    [InlineData("AOS|jpg|size_h|two|com.quarvex.dart|http://x|0", false)]
    [InlineData("AOS|jpg|size_h|2|com.quarvex.dart|http://x|", false)]
    [InlineData("AOS|jpg|size_h|2|com.quarvex.dart|http://x", false)]
    [InlineData("AOS|jpg|size_h|2|com.quarvex.dart|http://x|0|extra", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ThePluginsConfigurationIsStoredOnlyWhenWellFormed(string? text, bool stored)
    {
        CrossManager m = CrossManager.Instance;
        m.NativeCrossSet(text!);
        // The settings are stored together or not at all: a refused text leaves each of them empty
        // and the orientation at its default, "col".
        Assert.Equal(stored ? "AOS" : "", Prefs.GetString(CrossKeys.OS));
        Assert.Equal(stored ? "jpg" : "", Prefs.GetString(CrossKeys.IMGEXT));
        Assert.Equal(stored ? "size_h" : "", Prefs.GetString(CrossKeys.SIZE));
        Assert.Equal(stored ? "com.quarvex.dart" : "", Prefs.GetString(CrossKeys.APPID));
        Assert.Equal(stored ? "row" : "col", m.getScreenOriental());
        if (!stored) Assert.Contains(Logged, l => l.StartsWith("NativeCrossSet"));
    }

    [Fact]
    public void EachStartCountsOnceAndStoresTheDeviceCountryAndLanguage()
    {
        // The first use of Instance creates the manager, and that is what counts the start; the
        // call on it adds no second one.
        CrossManager.Instance.setCrossCDNEnable(true);
        Assert.Equal(1, Prefs.GetInt(CrossKeys.PLCNT));
        Assert.True(Prefs.HasKey(CrossKeys.COUNTRY));
        Assert.True(Prefs.HasKey(CrossKeys.LANG));
        GameReset.Reset();
        Assert.Equal(2, CrossManager.Instance.getPlayCnt());
        // Looks in the file, because a count held only in memory would be lost at a real restart.
        Assert.Contains("CDN_CROSS_PLCNT", File.ReadAllText(Prefs.FilePath));
    }

    [Fact]
    public void TurningDownloadsOffClearsTheSlotsAndStopsStoringThem()
    {
        CrossManager m = Started();
        m.readPromotionList(Promotion(1, 1, "empty", Package("all", "all", "http://p/a", "com.a")));
        m.setCrossCDNEnable(false);
        Assert.False(m.getCrossOn());
        Assert.Equal(0, m.getCrossCnt());
        // While downloads are off, a valid list must not fill any slot.
        m.readPromotionList(Promotion(1, 1, "empty", Package("all", "all", "http://p/b", "com.b")));
        Assert.Equal(0, m.getCrossCnt());
        // Turning off resets the switch and the count but leaves the old address text, so callers
        // have to go by the count, not by the address.
        Assert.Equal("http://p/a.png", m.getCrossUrl(0));
    }

    /// <summary>
    /// The whole language part is compared, so kok_IN is not taken for Korean. Chinese is split by
    /// region or script in either letter case and falls back to zh_cn, both in and id lead to
    /// notion_in, and languages without a topic get English.
    /// </summary>
    [Theory]
    [InlineData("ko_KR", "notion_ko")]
    [InlineData("ja_JP", "notion_ja")]
    [InlineData("zh_CN", "notion_zh_cn")]
    [InlineData("zh_TW", "notion_zh_tw")]
    [InlineData("zh_HK", "notion_zh_tw")]
    [InlineData("zh-hant", "notion_zh_tw")]
    [InlineData("zh-hk", "notion_zh_tw")]
    [InlineData("zh", "notion_zh_cn")]
    [InlineData("pt_BR", "notion_pt")]
    [InlineData("in_ID", "notion_in")]
    [InlineData("id", "notion_in")]
    [InlineData("tr", "notion_tr")]
    [InlineData("kok_IN", "notion_en")]
    [InlineData("nl_NL", "notion_en")]
    [InlineData("", "notion_en")]
    public void TheNoticeTopicFollowsTheLanguage(string lang, string topic)
    {
        CrossManager m = CrossManager.Instance;
        Prefs.SetString(CrossKeys.LANG, lang);
        // The topic is only chosen once this is 1. NOTION starts at 0 so that the 1 seen
        // afterwards must come from the call.
        Prefs.SetInt(CrossKeys.NOTIREGEND, 1);
        Prefs.SetInt(CrossKeys.NOTION, 0);
        m.checkPushTopic();
        Assert.Equal(topic, Prefs.GetString(CrossKeys.NOTION_LANG));
        Assert.Equal(1, Prefs.GetInt(CrossKeys.NOTION));
    }

    [Fact]
    public void TheTopicIsLeftAloneUntilARegistrationCompletedAndKoreanGetsTheDatedToast()
    {
        var toasts = new List<string>();
        // Catches toast texts in a list instead of showing them.
        CrossToast.Sink = toasts.Add;
        CrossManager m = CrossManager.Instance;
        Prefs.SetString(CrossKeys.LANG, "ko_KR");
        // No registration has been recorded yet, so this call must not store a topic.
        m.checkPushTopic();
        Assert.False(Prefs.HasKey(CrossKeys.NOTION_LANG));

        m.isKorLan = true;
        Prefs.SetInt(CrossKeys.NOTIREGEND, 1);
        Prefs.SetString(CrossKeys.NOTION_KOAPPNAME, "다트");
        m.checkPushTopic();
        DateTime d = DateTime.Now;
        // Month and day are written without leading zeros, and the app name comes from the
        // NOTION_KOAPPNAME setting.
        Assert.Equal(new[] { "[다트] " + m.pushonmsg + " (" + d.Year + "-" + d.Month + "-" + d.Day + ")" }, toasts);

        // An empty text shows no toast, so the count ends at two: the dated one and "hello".
        m.cross_toast("");
        m.cross_toast("hello");
        Assert.Equal("hello", toasts[^1]);
        Assert.Equal(2, toasts.Count);
    }
}
