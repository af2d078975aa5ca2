/*
 * Fixes the names under which CrossManager stores its counters, switches and slots, so a value
 * saved under a string that is later changed here is no longer found.
 */
namespace Pellwick.Game;

/// <summary>The preference keys of the cross-promotion and notice settings.</summary>
public static class CrossKeys
{
    public const string PLCNT = "CDN_CROSS_PLCNT";
    public const string COUNTRY = "CDN_CROSS_COUNTRY";
    public const string LANG = "CDN_CROSS_LANG";
    public const string APPID = "CDN_CROSS_APPID";
    /// <summary>
    /// A pattern, not a key: CrossManager.SlotKey replaces {0} with the slot number, counted from
    /// 0, so slot 2 is CDN_CROSS_URL2.
    /// </summary>
    public const string URL = "CDN_CROSS_URL{0}";
    public const string PACKAGE = "CDN_CROSS_PACKAGE{0}";
    public const string ON = "CDN_CROSS_ON";
    public const string CNT = "CDN_CROSS_CNT";
    public const string IDX = "CDN_CROSS_IDX";
    public const string NOTION = "CDN_CROSS_NOTION";
    /// <summary>
    /// Holds the name of the JSON member that an entry's package is read from, not a package; SIZE
    /// does the same for the picture.
    /// </summary>
    public const string OS = "CDN_CROSS_OS";
    public const string SIZE = "CDN_CROSS_SIZE";
    public const string IMGEXT = "CDN_CROSS_IMGEXT";
    public const string NOTION_LANG = "CDN_CROSS_NOTION_LANG";
    public const string NOTIREGEND = "CDN_CROSS_NOTIREGEND";
    public const string START_CNT = "CDN_CROSS_START_CNT";
    public const string START_ON = "CDN_CROSS_START_ON";
    public const string DELAY_CNT = "CDN_CROSS_DELAY_CNT";
    public const string SKIP_CNT = "CDN_CROSS_SKIP_CNT";
    public const string NOTION_KOAPPNAME = "CDN_CROSS_NOTION_KOAPPNAME";
    public const string SCREEN_ORIENTAL = "CDN_CROSS_SCREEN_ORIENTAL";

    /// <summary>The text a promotion slot holds when nothing is stored in it.</summary>
    public const string EMPTY = "empty";
}
