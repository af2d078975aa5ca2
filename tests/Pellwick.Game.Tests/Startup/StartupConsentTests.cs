/*
 * Runs the start with and without the consent region forced on, and reads from AdvertisingManager
 * whether advertising was set up and whether it is personalized. When the question is asked, the
 * scene load waits until the dialog is accepted or refused, and the answer is kept for the next
 * start. Two tests skip the dialog and call Initialize directly, and the last one checks the
 * command-line switch.
 */
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>The consent step of the start and the advertising set-up that follows it.</summary>
public class StartupConsentTests : StartupFixture
{
    /// <summary>
    /// The advertising state is static, so it is cleared here and in Dispose to keep one test's
    /// set-up out of the next.
    /// </summary>
    public StartupConsentTests() => AdvertisingManager.Reset();

    protected override void Dispose(bool disposing)
    {
        AdvertisingManager.Reset();
        base.Dispose(disposing);
    }

    private static KitDialog? ConsentDialog() => GameObject.Find(ConsentPromptManager.DIALOG_NAME)?.GetComponent<KitDialog>();

    [Fact]
    public void Outside_the_region_nothing_is_asked_and_advertising_starts_with_consent()
    {
        TermsAgreed();
        Start();
        Assert.True(RunUntilGameScene() > 0);
        Assert.True(AdvertisingManager.isInitialized);
        Assert.True(AdvertisingManager.isPersonalized);
        Assert.Equal("", Prefs.GetString(ConsentPromptManager.KEY_PURPOSES, ""));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_region_the_answer_is_asked_once_and_decides_the_advertising(bool consent)
    {
        ConsentPromptManager.forceRegion = true;
        TermsAgreed();
        Start();
        // The load is due after three seconds; at 3.5 the open question still holds it back.
        Assert.Equal(-1, RunUntilGameScene(3.5));
        KitDialog dialog = ConsentDialog()!;
        if (consent) dialog.Accept();
        else dialog.Refuse();
        // The limit is an absolute game time, so this goes on from 3.5 s up to 10 s.
        Assert.True(RunUntilGameScene() > 0);
        // A refusal skips the set-up for this start; the game loads all the same.
        Assert.Equal(consent, AdvertisingManager.isInitialized);
        Assert.Equal(consent, AdvertisingManager.isPersonalized);

        // The next start in this data folder keeps the answer and asks nothing.
        EngineLoop.Reset();
        AdvertisingManager.Reset();
        Start();
        Assert.True(RunUntilGameScene() > 0);
        // The test leaves forceRegion on, so the missing dialog has to come from the kept answer.
        Assert.Null(ConsentDialog());
        Assert.Equal(consent, AdvertisingManager.isInitialized);
    }

    [Fact]
    public void A_second_positive_result_in_the_same_run_does_not_set_advertising_up_again()
    {
        TermsAgreed();
        Start();
        Assert.True(RunUntilGameScene() > 0);
        // With the advertising state cleared, a second set-up would show as isInitialized turning
        // true again.
        AdvertisingManager.Reset();
        Initialize.GDPRResult(true);
        Assert.False(AdvertisingManager.isInitialized);
    }

    /// <summary>
    /// The first character decides: 0111111111 gives no personalization although the other nine are
    /// 1. In all three rows advertising itself is still set up.
    /// </summary>
    [Theory]
    [InlineData("1111111111", true)]
    [InlineData("0111111111", false)]
    [InlineData("", false)]
    public void In_the_region_the_stored_consent_text_s_first_purpose_decides(string purposes, bool personalized)
    {
        ConsentPromptManager.forceRegion = true;
        Prefs.SetString(ConsentPromptManager.KEY_PURPOSES, purposes);
        Initialize.GetTcfStringCheck();
        Assert.True(AdvertisingManager.isInitialized);
        Assert.Equal(personalized, AdvertisingManager.isPersonalized);
    }

    [Fact]
    public void The_consent_region_option_is_read_from_the_command_line()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--consent-region" }, out LaunchOptions o, out string error), error);
        Assert.True(o.ConsentRegion);
        Assert.True(LaunchOptions.TryParse(new string[0], out o, out error), error);
        Assert.False(o.ConsentRegion);
    }
}
