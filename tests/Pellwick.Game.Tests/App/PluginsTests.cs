/*
 * Checks how the device's locale becomes the game's language code and its region code. The tests
 * set the current UI culture and ask Plugins or SupportTools, or hand a raw code straight to
 * mapLanguageCode. Both the UI culture and the DesktopPlugin.environment hook outlive a test, so
 * they are saved when the instance is built and put back in Dispose.
 */
using System;
using System.Globalization;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.App;

public class PluginsTests : IDisposable
{
    private readonly CultureInfo _ui = CultureInfo.CurrentUICulture;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real lookup before the
    /// constructor replaces it with one that finds nothing.
    /// </summary>
    private readonly Func<string, string?> _environment = DesktopPlugin.environment;

    // The process culture stands for the device locale only when the environment names none.
    public PluginsTests()
    {
        GameReset.Reset();
        DesktopPlugin.environment = _ => null;
    }

    public void Dispose()
    {
        DesktopPlugin.environment = _environment;
        CultureInfo.CurrentUICulture = _ui;
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData("zh-TW", "zht")]
    [InlineData("zh-HK", "zht")]
    [InlineData("zh-Hant", "zht")]
    [InlineData("zh-CN", "zhs")]
    [InlineData("zh-Hans", "zhs")]
    [InlineData("zh-SG", "zhs")]
    [InlineData("id-ID", "id")]
    [InlineData("pt-BR", "pt")]
    [InlineData("pt-PT", "pt")]
    [InlineData("nl-NL", "en")]
    [InlineData("ko-KR", "ko")]
    [InlineData("ja-JP", "ja")]
    [InlineData("hi-IN", "hi")]
    [InlineData("en-US", "en")]
    [InlineData("kok-IN", "en")]
    [InlineData("", "en")]
    public void DeviceLocaleGivesTheLanguageAssetCode(string culture, string expected)
    {
        // "kok-IN" gives English although it begins with "ko": the language part has to match as a
        // whole. The empty name is the invariant culture, which also gives English.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, Plugins.GetLanguageCode());
    }

    [Theory]
    [InlineData("in", "id")]
    [InlineData("IN", "id")]
    [InlineData("ZH-Hans-CN", "zhs")]
    [InlineData("zh_CN", "zhs")]
    [InlineData("zh_TW", "zht")]
    [InlineData("zh", "zht")]
    [InlineData("zhs", "zhs")]
    [InlineData("tr", "tr")]
    [InlineData("th", "th")]
    [InlineData("vi", "vi")]
    [InlineData("ru", "ru")]
    [InlineData("de", "de")]
    [InlineData("it", "it")]
    [InlineData("es", "es")]
    [InlineData("fr", "fr")]
    [InlineData("zht-tw", "zht")]
    [InlineData("pt_br", "pt")]
    [InlineData("kok", "en")]
    [InlineData("frr", "en")]
    [InlineData("trv", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void LanguageCodesMapByPrefix(string? code, string expected)
    {
        // Case and the separator, "-" or "_", make no difference. Chinese is split by script or
        // region, and a bare "zh" gives zht. "frr" and "trv" must not pass for "fr" and "tr", and
        // null is accepted like an empty code.
        Assert.Equal(expected, Plugins.mapLanguageCode(code));
    }

    [Fact]
    public void CodesAreLowerCasedTheSameUnderATurkishDevice()
    {
        // Turkish lower-cases "I" to a dotless "ı", which would turn "IN" into no language of ours.
        CultureInfo saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            Assert.Equal("id", Plugins.mapLanguageCode("IN"));
            Assert.Equal("hi", Plugins.mapLanguageCode("HI-IN"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void KoreanIsRecognised()
    {
        // The culture changes twice within one test, so isKorLan has to follow the current culture
        // and not an answer kept from the first read.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ko-KR");
        Assert.True(SupportTools.isKorLan);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ja-JP");
        Assert.False(SupportTools.isKorLan);
    }

    [Theory]
    [InlineData("pt-BR", "br")]
    [InlineData("ko-KR", "kr")]
    [InlineData("zh-TW", "tw")]
    [InlineData("en", "none")]
    [InlineData("", "none")]
    [InlineData("en-001", "none")]
    public void NationalCodeIsTheCultureRegionInLowerCase(string culture, string expected)
    {
        // Only a region of letters counts: "en" has none and "en-001" has a number, so both give
        // "none", while "pt-BR" gives "br".
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, Plugins.GetNationalCode());
    }
}
