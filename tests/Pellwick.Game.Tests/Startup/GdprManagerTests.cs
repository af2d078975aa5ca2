/*
 * Simulates successive starts of the game on devices reporting different countries and checks when
 * GdprManager asks its consent question. StartWith resets the engine, sets the country and takes
 * the manager, while preferences carry over, so calling it twice in one test shows what an earlier
 * start left behind. The outcome rests on two stored values: KEY_CHECK_ON, 1 while the question is
 * open, and KEY_AGREE. The last theory uses the default country reader with a set locale instead.
 */
using System;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

public class GdprManagerTests : StartupFixture
{
    private readonly Func<string?> _oldCountry = GdprManager.networkCountry;

    /// <summary>A new start on a device reporting this country: fresh engine, preferences read back from the file.</summary>
    private static GdprManager StartWith(string? country)
    {
        // The reset comes first so that Instance belongs to the new start, and the country is set
        // before Instance is taken because tests read isEu and isNoCountryCode straight from the
        // result.
        EngineLoop.Reset();
        GdprManager.networkCountry = () => country;
        return GdprManager.Instance;
    }

    /// <summary>
    /// The cases mix upper and lower case and go beyond EU members: GB, is, no and li count as
    /// inside, CH does not.
    /// </summary>
    [Theory]
    [InlineData("de", true)]
    [InlineData("DE", true)]
    [InlineData("GB", true)]
    [InlineData("is", true)]
    [InlineData("no", true)]
    [InlineData("li", true)]
    [InlineData("CH", false)]
    [InlineData("us", false)]
    [InlineData("kr", false)]
    public void A_first_run_asks_exactly_inside_the_region(string country, bool asks)
    {
        GdprManager gdpr = StartWith(country);
        Assert.Equal(asks, gdpr.checkGdprOn());
        Assert.Equal(asks, gdpr.isGdprPopOn);
        // The code is stored as reported, with its case kept: DE stays DE although it is matched
        // like de.
        Assert.Equal(country, Prefs.GetString(GdprManager.KEY_COUNTRY));
        // Inside the region the question stays open; outside it is closed for good without consent.
        Assert.Equal(asks ? 1 : 0, Prefs.GetInt(GdprManager.KEY_CHECK_ON, 1));
        Assert.Equal(0, Prefs.GetInt(GdprManager.KEY_AGREE, 0));
    }

    [Fact]
    public void Outside_the_region_the_question_is_never_asked_again_even_after_moving_into_it()
    {
        Assert.False(StartWith("us").checkGdprOn());
        // The us start stored KEY_CHECK_ON as 0, and that outweighs the new country: isEu turns
        // true, yet neither the question nor the option button appears.
        GdprManager later = StartWith("fr");
        Assert.True(later.isEu);
        Assert.False(later.checkGdprOn());
        Assert.False(later.isGDPROptionBtnOn);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData(null)]
    public void No_country_leaves_the_question_open_for_a_later_start_that_has_one(string? none)
    {
        GdprManager first = StartWith(none);
        Assert.True(first.isNoCountryCode);
        Assert.False(first.checkGdprOn());
        // Unlike a country outside the region, a missing one must not close the question, or the
        // later start with it could not ask.
        Assert.Equal(1, Prefs.GetInt(GdprManager.KEY_CHECK_ON, 1));

        GdprManager withRegion = StartWith("it");
        Assert.True(withRegion.checkGdprOn());
        Assert.True(withRegion.isGDPROptionBtnOn);
    }

    [Fact]
    public void A_country_that_cannot_be_read_counts_as_none()
    {
        // Written out instead of using StartWith, because the reader itself has to throw here.
        EngineLoop.Reset();
        GdprManager.networkCountry = () => throw new InvalidOperationException("no telephony");
        GdprManager gdpr = GdprManager.Instance;
        Assert.True(gdpr.isNoCountryCode);
        Assert.False(gdpr.checkGdprOn());
        // The default x tells a stored empty country from a key that was not written.
        Assert.Equal("", Prefs.GetString(GdprManager.KEY_COUNTRY, "x"));
    }

    [Fact]
    public void Agreeing_closes_the_question_for_every_later_start_and_disagreeing_reopens_it()
    {
        GdprManager gdpr = StartWith("de");
        Assert.True(gdpr.checkGdprOn());
        gdpr.setAgree();
        Assert.True(gdpr.isGDPROptionBtnOn);

        GdprManager next = StartWith("de");
        Assert.False(next.checkGdprOn());
        // The option button stays on after agreeing, which leaves a way back to the question.
        Assert.True(next.isGDPROptionBtnOn);

        next.setDisAgree();
        Assert.True(StartWith("de").checkGdprOn());
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "de", true)]
    [InlineData("en_US.UTF-8", "us", false)]
    [InlineData("fr", "", false)]
    public void On_the_desktop_the_country_is_the_locale_region(string locale, string stored, bool eu)
    {
        // Puts the default reader back in case the fixture changed it, then sets LANG before the
        // manager is taken. The region is the part after the underscore, in lower case:
        // de_DE.UTF-8 gives de, while fr has none and counts as no country.
        GdprManager.networkCountry = _oldCountry;
        Locale("LANG", locale);
        EngineLoop.Reset();
        GdprManager gdpr = GdprManager.Instance;
        Assert.Equal(stored, Prefs.GetString(GdprManager.KEY_COUNTRY, "x"));
        Assert.Equal(eu, gdpr.isEu);
        Assert.Equal(stored.Length == 0, gdpr.isNoCountryCode);
    }

    protected override void Dispose(bool disposing)
    {
        GdprManager.networkCountry = _oldCountry;
        base.Dispose(disposing);
    }
}
