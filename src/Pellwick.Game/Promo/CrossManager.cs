/*
 * Counts launches, records the device's country and language, and turns server lists into numbered
 * slots of picture URL and package. A response reaches onResponse once Start has subscribed; the
 * request id picks a reader, which stages its writes in a PrefChanges, and Apply commits them and
 * then fetches missing pictures. Promotions and notices share the same slots, count and index, so
 * the list applied last replaces the other's. The plugin's configuration, arriving through
 * OnMessage, must be stored before a promotion list is read, because it names the JSON members
 * that hold each entry's picture and package.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Settings for promoting the maker's other apps and for the notice topic, kept in the preference store and
/// filled from two remote documents: the promotion list (request id 0) and the notice list (any other id).
/// A document is applied whole or not at all: one bad field leaves every key as it was.
/// </summary>
public sealed class CrossManager : SingletonComponent<CrossManager>, IMessageTarget
{
    public const int PROMOTION_REQUEST = 0;
    public const int NOTICE_REQUEST = 1;

    public bool bDownLoadOn;
    public bool isKor;
    public bool isKorLan;
    /// <summary>
    /// When true, readPromotion skips the play-count gate and leaves the skip counter alone.
    /// </summary>
    public bool isCrossPush;
    public readonly string pushonmsg = "푸시 수신동의가 처리되었습니다.";

    /// <summary>
    /// Set by Start, so an object destroyed before Start ran does not touch HttpManager in
    /// OnDestroy.
    /// </summary>
    private bool _subscribed;

    protected override void OnSingletonAwake() => init();

    private void init()
    {
        bDownLoadOn = true;
        // One awake counts as one play; readPromotion holds a list back until this count reaches
        // START_PLAY_COUNT.
        Prefs.SetInt(CrossKeys.PLCNT, Prefs.GetInt(CrossKeys.PLCNT, 0) + 1);
        string country = CrossDevice.cross_getCountry() ?? "";
        string lang = CrossDevice.cross_getLanguage() ?? "";
        Prefs.SetString(CrossKeys.COUNTRY, country);
        Prefs.SetString(CrossKeys.LANG, lang);
        Prefs.Save();
        isKor = country == "kr";
        isKorLan = LanguagePart(lang) == "ko";
        isCrossPush = false;
    }

    protected override void Start()
    {
        HttpManager.Instance.OnHttpResponse += onResponse;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && HttpManager.HasInstance) HttpManager.Instance.OnHttpResponse -= onResponse;
        _subscribed = false;
    }

    /// <summary>Asks the server for the promotion list; nothing when no server is set.</summary>
    public void requestPromotionList() => request(PROMOTION_REQUEST, PromoSettings.PROMOTION_LIST_PATH);

    /// <summary>Asks the server for the notice list; nothing when no server is set.</summary>
    public void requestNoticeList() => request(NOTICE_REQUEST, PromoSettings.NOTICE_LIST_PATH);

    private static void request(int id, string path)
    {
        string? url = PromoSettings.Resolve(path);
        if (url != null) HttpManager.Instance.Get(id, url);
    }

    public int getPlayCnt() => Prefs.GetInt(CrossKeys.PLCNT, 0);
    public bool getCrossOn() => Prefs.GetInt(CrossKeys.ON, 0) == 1;
    public int getCrossCnt() => Prefs.GetInt(CrossKeys.CNT, 0);
    public int getCrossIndex() => Prefs.GetInt(CrossKeys.IDX, 0);
    /// <summary>
    /// Slots past getCrossCnt can still hold older entries, because a shorter list does not erase
    /// them: after three entries and then one, slots 1 and 2 keep their old text. Stay below the
    /// count when reading.
    /// </summary>
    public string getCrossUrl(int slot) => Prefs.GetString(SlotKey(CrossKeys.URL, slot), CrossKeys.EMPTY);
    public string getCrossPackage(int slot) => Prefs.GetString(SlotKey(CrossKeys.PACKAGE, slot), CrossKeys.EMPTY);

    /// <summary>"col" for vertical pictures, "row" otherwise.</summary>
    public string getScreenOriental() =>
        Prefs.GetInt(CrossKeys.SCREEN_ORIENTAL, (int)Oriental_.oriental_vertical) == (int)Oriental_.oriental_vertical ? "col" : "row";

    public void setCrossOn(bool on) => SaveInt(CrossKeys.ON, on ? 1 : 0);
    public void setCrossIndex(int index) => SaveInt(CrossKeys.IDX, index);

    /// <summary>
    /// Enabling only sets the flag. Disabling also zeroes the switch, count and index, which hides
    /// the slots without erasing their strings; while it lasts the readers skip each entry, so a
    /// list applied then stores a count of 0.
    /// </summary>
    public void setCrossCDNEnable(bool enable)
    {
        bDownLoadOn = enable;
        if (enable) return;
        Prefs.SetInt(CrossKeys.ON, 0);
        Prefs.SetInt(CrossKeys.CNT, 0);
        Prefs.SetInt(CrossKeys.IDX, 0);
        Prefs.Save();
    }

    /// <summary>
    /// The plugin's configuration: OS field | picture extension | picture field | kind | app id | URL | orientation.
    /// The four names and the orientation are stored; kind and URL select nothing here. A malformed text is logged and dropped.
    /// </summary>
    public void NativeCrossSet(string text)
    {
        // A null text becomes one empty field and is turned away by the count check below.
        string[] f = (text ?? "").Split('|');
        if (f.Length != 7)
        {
            Log.Warning("NativeCrossSet: " + f.Length + " fields, 7 expected; ignored");
            return;
        }
        // The kind is parsed only to validate the text. A leading sign is accepted, spaces are
        // not, and nothing has been stored yet when a bad number ends the call.
        if (!int.TryParse(f[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            || !int.TryParse(f[6], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int orientation))
        {
            Log.Warning("NativeCrossSet: kind and orientation must be integers; ignored: " + text);
            return;
        }
        Prefs.SetString(CrossKeys.OS, f[0]);
        // StoreSlot puts its own dot before the extension, so ".png" is kept as "png".
        Prefs.SetString(CrossKeys.IMGEXT, f[1].TrimStart('.'));
        Prefs.SetString(CrossKeys.SIZE, f[2]);
        Prefs.SetString(CrossKeys.APPID, f[4]);
        Prefs.SetInt(CrossKeys.SCREEN_ORIENTAL, orientation == (int)Oriental_.oriental_vertical ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>The plugin's notice text, shown as a toast.</summary>
    public void cross_toast(string text) => CrossToast.Show(text);

    /// <summary>The plugin's two messages to "CrossManager"; any other method is not ours.</summary>
    public bool OnMessage(string method, string text)
    {
        // True says the method name was recognised, even when NativeCrossSet then drops a
        // malformed text.
        switch (method)
        {
            case "NativeCrossSet": NativeCrossSet(text); return true;
            case "cross_toast": cross_toast(text); return true;
            default: return false;
        }
    }

    /// <summary>Renews the notice registration when it was completed before.</summary>
    public void checkPushTopic()
    {
        string topic = "notion_" + topicOf(Prefs.GetString(CrossKeys.LANG, ""));
        // An absent flag reads as 0 and ends here, leaving the stored topic as it was.
        if (Prefs.GetInt(CrossKeys.NOTIREGEND, 0) != 1) return;
        Prefs.SetInt(CrossKeys.NOTIREGEND, 1);
        Prefs.SetInt(CrossKeys.NOTION, 1);
        Prefs.SetString(CrossKeys.NOTION_LANG, topic);
        Prefs.Save();
        // The toast's wording is Korean, so it is shown only when the device language is; the
        // settings above are renewed either way.
        if (!isKorLan) return;
        DateTime today = DateTime.Now;
        CrossToast.Show(string.Format(CultureInfo.InvariantCulture, "[{0}] {1} ({2}-{3}-{4})",
            Prefs.GetString(CrossKeys.NOTION_KOAPPNAME, ""), pushonmsg, today.Year, today.Month, today.Day));
    }

    /// <summary>The notice topic's language from a locale name ("zh_TW" → "zh_tw", "pt_BR" → "pt", unknown → "en").</summary>
    internal static string topicOf(string? locale)
    {
        // One case and one separator let the region tests below match "zh-TW" as well as "zh_TW".
        string l = (locale ?? "").ToLowerInvariant().Replace('-', '_');
        string lang = LanguagePart(l);
        switch (lang)
        {
            case "ko": case "ja": case "es": case "ru": case "pt": case "de": case "fr": case "it": case "th":
            case "vi": case "hi": case "tr":
                return lang;
            // Both codes for Indonesian lead to one topic.
            case "in": case "id":
                return "in";
            case "zh":
                // Taiwan, Hong Kong or the Hant script selects the traditional topic; a bare "zh"
                // falls to "zh_cn".
                return l.Contains("_tw", StringComparison.Ordinal) || l.Contains("_hk", StringComparison.Ordinal)
                    || l.Contains("_hant", StringComparison.Ordinal) ? "zh_tw" : "zh_cn";
            default:
                return "en";
        }
    }

    // "ko_KR" and "ko" are Korean; "kok" (Konkani) is not.
    private static string LanguagePart(string locale)
    {
        int end = locale.IndexOfAny(new[] { '_', '-' });
        return (end < 0 ? locale : locale.Substring(0, end)).ToLowerInvariant();
    }

    private void onResponse(int requestId, HttpResponse response)
    {
        if (!response.Succeeded)
        {
            // An error page is not a document.
            Log.Error("[Error] " + response.Error);
            return;
        }
        if (requestId == PROMOTION_REQUEST) readPromotionList(response.Text);
        else readNoticeList(response.Text);
    }

    internal void readPromotionList(string text)
    {
        using JsonDocument? doc = CrossDocument.ParseObject(text);
        if (doc == null)
        {
            Log.Error("json parse failed");
            return;
        }
        // The elements are readable only while doc is open, so the reader runs to its end before
        // this method returns and keeps just strings and integers.
        Apply("promotion list", doc.RootElement, readPromotion);
    }

    internal void readNoticeList(string text)
    {
        using JsonDocument? doc = CrossDocument.ParseObject(text);
        if (doc == null)
        {
            Log.Error("json parse error");
            return;
        }
        Apply("notice list", doc.RootElement, readNotice);
    }

    private void Apply(string what, JsonElement root, Action<JsonElement, PrefChanges, List<string>> reader)
    {
        var changes = new PrefChanges();
        var pictures = new List<string>();
        // Only a throw discards the staged changes. A reader that returns early has still
        // succeeded, and what it staged up to then is committed.
        try { reader(root, changes, pictures); }
        catch (FormatException e)
        {
            Log.Error(what + " not applied: " + e.Message);
            return;
        }
        changes.Commit();
        // Runs after the commit, so a document that was refused downloads nothing. A picture
        // already cached under its URL's file name is not fetched again.
        foreach (string url in pictures)
            if (!CacheFiles.IsPictureFile(CacheFiles.PathFor(url))) ImageLoader.Download(url, null);
    }

    private void readPromotion(JsonElement root, PrefChanges p, List<string> pictures)
    {
        string appId = p.GetString(CrossKeys.APPID, "");
        string deny = CrossDocument.Text(root, "DENY_APPID");
        // Returns with nothing staged, so the earlier slots stay. An app id that was never
        // configured is empty and matches no item, since ListHas passes over empty ones.
        if (deny.Length > 0 && deny != CrossKeys.EMPTY && CrossDocument.ListHas(deny, appId)) return;
        if (!isCrossPush)
        {
            int start = CrossDocument.Int(root, "START_PLAY_COUNT");
            int exec = CrossDocument.Int(root, "EXEC_PLAY_COUNT");
            // Staged before the gate, so both numbers are stored even when the play count is still
            // too low.
            p.SetInt(CrossKeys.START_CNT, start);
            p.SetInt(CrossKeys.DELAY_CNT, exec);
            if (p.GetInt(CrossKeys.PLCNT, 0) < start) return;
            // The first time the gate opens, the counter starts at the full interval so that this
            // list passes at once; it relies on PrefChanges returning the value just staged. With
            // exec 3 the counter becomes 4, which is not below 3. Once the end of this method
            // resets it to 0, the next lists give 1 and 2 and stop, and the third goes through.
            if (p.GetInt(CrossKeys.START_ON, 0) != 1)
            {
                p.SetInt(CrossKeys.START_ON, 1);
                p.SetInt(CrossKeys.SKIP_CNT, exec);
            }
            int skip = p.GetInt(CrossKeys.SKIP_CNT, 0) + 1;
            p.SetInt(CrossKeys.SKIP_CNT, skip);
            if (skip < exec) return;
        }
        string country = p.GetString(CrossKeys.COUNTRY, "");
        bool noCountry = country.Length == 0 || country == "null";
        // A country of one letter matches nothing rather than failing.
        string prefix = country.Length >= 2 ? country.Substring(0, 2) : country;
        string pictureField = p.GetString(CrossKeys.SIZE, "");
        string packageField = p.GetString(CrossKeys.OS, "");
        int slot = 0;
        foreach (JsonElement entry in CrossDocument.Array(root, "PACKAGE").EnumerateArray())
        {
            // Both lists must be present as text in an entry, even one about to be skipped, or the
            // FormatException rejects the whole document.
            string allowList = CrossDocument.Text(entry, "ALLOW_CONTRY_CODE");
            string denyList = CrossDocument.Text(entry, "DENY_CONTRY_CODE");
            bool allow = CrossDocument.NamesCodes(allowList);
            bool denied = CrossDocument.NamesCodes(denyList);
            string? package = CrossDocument.Optional(entry, packageField);
            // With the country unknown, an entry restricted either way cannot be judged and is
            // left out.
            if (noCountry && (allow || denied)) continue;
            // The app does not promote itself.
            if (package != null && package == appId) continue;
            // An allow list that names codes decides alone and the deny list is not consulted:
            // "kr|jp" drops prefix "us" whatever is denied. Codes are compared case-sensitively.
            if (allow) { if (!CrossDocument.ListHas(allowList, prefix)) continue; }
            else if (denied && CrossDocument.ListHas(denyList, prefix)) continue;
            string? picture = CrossDocument.Optional(entry, pictureField);
            if (!bDownLoadOn || picture == null || package == null) continue;
            StoreSlot(p, pictures, slot, picture, package);
            // Advances only for a stored entry, so the slots run without gaps from 0 to the count
            // less one.
            slot++;
        }
        p.SetInt(CrossKeys.CNT, slot);
        // The old index could lie beyond the new list.
        p.SetInt(CrossKeys.IDX, 0);
        // Starts the next interval once promotion is on, whether from this list or an earlier one.
        // If it is still off, the counter stays high and the next list is tried without waiting.
        if (p.GetInt(CrossKeys.ON, 0) == 1 && !isCrossPush) p.SetInt(CrossKeys.SKIP_CNT, 0);
    }

    private void readNotice(JsonElement root, PrefChanges p, List<string> pictures)
    {
        // The announced count is only a switch: 0 or less keeps the present slots, and otherwise
        // the entries actually stored are counted.
        if (CrossDocument.Int(root, "notilistcnt") <= 0) return;
        int slot = 0;
        foreach (JsonElement entry in CrossDocument.Array(root, "notilist").EnumerateArray())
        {
            string? picture = CrossDocument.Optional(entry, "url");
            string? id = CrossDocument.Optional(entry, "id");
            if (!bDownLoadOn || picture == null || id == null) continue;
            // The notice id takes the package's place, so getCrossPackage returns it while a
            // notice list is in the slots.
            StoreSlot(p, pictures, slot, picture, id);
            slot++;
        }
        p.SetInt(CrossKeys.CNT, slot);
        p.SetInt(CrossKeys.IDX, 0);
    }

    private static void StoreSlot(PrefChanges p, List<string> pictures, int slot, string picture, string package)
    {
        // The document gives the picture without its extension: "banner" with "png" configured
        // becomes "banner.png".
        string url = picture + "." + p.GetString(CrossKeys.IMGEXT, "");
        p.SetInt(CrossKeys.ON, 1);
        p.SetString(SlotKey(CrossKeys.URL, slot), url);
        p.SetString(SlotKey(CrossKeys.PACKAGE, slot), package);
        // Only queued here; Apply downloads it after the commit.
        pictures.Add(url);
    }

    private static string SlotKey(string pattern, int slot) => string.Format(CultureInfo.InvariantCulture, pattern, slot);

    /// <summary>
    /// Saves at once, unlike the readers, whose writes wait in PrefChanges for the commit.
    /// </summary>
    private static void SaveInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
