/*
 * Starts the game under a Korean, Thai or Russian locale and reads the labels of the two dialogs
 * that come before the game scene. The order matters: accepting the terms brings up the consent
 * question, and answering that lets the start go on.
 */
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>The kit's questions speak the loaded language, not English.</summary>
public class KitTextLanguageTests : StartupFixture
{
    /// <summary>
    /// Advertising state is static, so it is reset before each case and again in Dispose.
    /// </summary>
    public KitTextLanguageTests() => AdvertisingManager.Reset();

    protected override void Dispose(bool disposing)
    {
        AdvertisingManager.Reset();
        base.Dispose(disposing);
    }

    private static string Text(GameObject o, string name) => UiTree.find<Label>(o, name)!.Text;

    [Theory]
    [InlineData("ko_KR.UTF-8", "이용약관", "동의", "거부", "내 데이터", "동의 안 함")]
    [InlineData("th_TH.UTF-8", "ข้อกำหนดการใช้งาน", "ยอมรับ", "ไม่ยอมรับ", "ข้อมูลของคุณ", "ไม่ยินยอม")]
    [InlineData("ru_RU.UTF-8", "Условия использования", "Принять", "Отклонить", "Ваши данные", "Не разрешать")]
    public void The_terms_and_the_consent_question_at_the_start_are_in_the_device_s_language(string locale,
        string termsTitle, string agree, string disagree, string consentTitle, string decline)
    {
        Locale("LANG", locale);
        // Set before Start so that the consent question comes up although the locales name KR, TH
        // and RU.
        ConsentPromptManager.forceRegion = true;
        Start();
        // -1 means the game scene was not reached in that time: the terms dialog holds the start
        // back.
        Assert.Equal(-1, RunUntilGameScene(3.5));
        GameObject terms = GameObject.Find(AgreeManager.DIALOG_NAME)!;
        Assert.Equal(termsTitle, Text(terms, "Title"));
        Assert.Equal(agree, Text(UiTree.find(terms, "Accept")!, "Label"));
        Assert.Equal(disagree, Text(UiTree.find(terms, "Refuse")!, "Label"));
        Assert.DoesNotContain("Welcome", Text(terms, "Body"));
        // The body is long: it breaks into lines inside the card instead of shrinking to a speck.
        Label body = UiTree.find<Label>(terms, "Body")!;
        // At a nominal size of 30, for example, the fitted text has to stay above 18.
        Assert.True(body.EffectiveFontSize > body.FontSize * 0.6f, "body shrunk to " + body.EffectiveFontSize);

        terms.GetComponent<KitDialog>()!.Accept();
        GameObject consent = GameObject.Find(ConsentPromptManager.DIALOG_NAME)!;
        Assert.Equal(consentTitle, Text(consent, "Title"));
        Assert.Equal(decline, Text(UiTree.find(consent, "Refuse")!, "Label"));
        // Refusing consent still lets the game start.
        consent.GetComponent<KitDialog>()!.Refuse();
        Assert.True(RunUntilGameScene() > 0);
    }
}
