/*
 * Drives the game's notice overlay from three sides: direct calls to Toast.Message, the share
 * action, and messages posted by the native plugin. A test makes its request and then either reads
 * ToastOverlay at once or runs frames through Watch, which also notes the order in which notices
 * appear. Posted messages need a frame before they take effect, while Toast.Message and Share.Show
 * act within the call. Clipboard.Backend, Strings and Time.TimeScale are static, so a test that
 * needs a particular value sets it before the call under test.
 */
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Game.Tests.Startup;
using Xunit;

namespace Pellwick.Game.Tests.App;

/// <summary>Notices, sharing and the plugin's toast messages, as the frame loop shows them.</summary>
public class ToastTests : StartupFixture
{
    /// <summary>
    /// Starts empty for each test, because xUnit builds a new instance of the class for every test
    /// case.
    /// </summary>
    private readonly List<string?> _seen = new List<string?>();

    public ToastTests() => Strings.Load("en");

    private static ToastOverlay Overlay => ToastOverlay.Instance;

    /// <summary>Runs frames for the given seconds, noting each notice the first frame it is on screen.</summary>
    private void Watch(double seconds)
    {
        // The small tolerance absorbs rounding in the repeated addition of Step. Without it a sum
        // that ends a hair below the target would run one frame too many.
        for (double t = 0; t < seconds - 1e-9; t += Step)
        {
            EngineLoop.Tick(Step);
            string? now = Overlay.current;
            // Only the last entry is compared, so a notice that stays up for many frames is noted
            // once. Two equal notices in a row would also merge into one entry, so tests of order
            // need different texts.
            if (now != null && (_seen.Count == 0 || _seen[_seen.Count - 1] != now)) _seen.Add(now);
        }
    }

    /// <summary>
    /// The type pattern is false for null, so a missing root and an inactive one both count as not
    /// shown.
    /// </summary>
    private static bool RootShown() => GameObject.Find("Toast Root") is GameObject o && o.ActiveInHierarchy;

    [Fact]
    public void Notices_show_one_at_a_time_for_two_seconds_each_in_the_order_asked()
    {
        Toast.Message("first");
        Toast.Message("second");
        Toast.Message("third");
        // No frame has run yet: the first notice goes up inside the call itself, which leaves two
        // of the three waiting.
        Assert.Equal("first", Overlay.current);
        Assert.Equal(2, Overlay.queued);
        // The waits add up: 1.9 s is just short of the first two seconds, 2.1 s is just past them,
        // and 6.2 s is past three notices of two seconds each.
        Watch(1.9);
        Assert.Equal("first", Overlay.current);
        Watch(0.2);
        Assert.Equal("second", Overlay.current);
        Watch(4.1);
        Assert.Equal(new[] { "first", "second", "third" }, _seen);
        Assert.Null(Overlay.current);
        Assert.False(RootShown());
    }

    [Fact]
    public void A_paused_match_does_not_hold_a_notice_on_screen()
    {
        // Frames still advance by Step, but scaled time stands still, so the notice can only leave
        // if its countdown ignores TimeScale.
        Time.TimeScale = 0f;
        Toast.Message("paused");
        Watch(2.1);
        Assert.Null(Overlay.current);
    }

    [Fact]
    public void A_notice_fades_in_is_drawn_over_everything_and_survives_a_scene_load()
    {
        Toast.Message("over all");
        UiPanel panel = GameObject.Find("Toast Root")!.GetComponent<UiPanel>()!;
        Assert.True(panel.Depth >= ToastOverlay.PANEL_DEPTH);
        // Half-way through the fade alpha should be near 0.5. The range is wide because time moves
        // in whole frames.
        Watch(ToastOverlay.FADE_SECONDS / 2);
        Assert.InRange(panel.Alpha, 0.2f, 0.8f);
        TermsAgreed();
        Start();
        Watch(0.5);
        // The panel was fetched before the start sequence ran, so the alpha check below also shows
        // that the same object is still in use.
        Assert.Equal("over all", Overlay.current);
        Assert.True(RootShown());
        Assert.Equal(1f, panel.Alpha);
    }

    [Fact]
    public void A_notice_too_long_for_one_line_takes_two_and_the_next_short_one_one()
    {
        Toast.Message("Copied: Pellwick " + Share.storeLink + " and a few more words to be sure");
        Toast.Message("short");
        Sprite back = GameObject.Find("Toast Root")!.Transform.Find("Back")!.GameObject.GetComponent<Sprite>()!;
        Label label = back.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        Assert.Equal(ToastOverlay.TWO_LINE_HEIGHT, back.Height);
        Assert.Equal(ToastOverlay.MAX_WIDTH, back.Width);
        Assert.True(label.Wrap);
        // The second notice reuses the sprite and label fetched above, so height, width and
        // wrapping must all be set again for each notice and not left from the long one.
        Watch(ToastOverlay.SHOW_SECONDS + 0.1);
        Assert.Equal("short", Overlay.current);
        Assert.Equal(ToastOverlay.HEIGHT, back.Height);
        Assert.True(back.Width < ToastOverlay.MAX_WIDTH);
        Assert.False(label.Wrap);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_notice_shows_nothing(string? text)
    {
        Toast.Message(text);
        Assert.Null(Overlay.current);
        Assert.Equal(0, Overlay.queued);
    }

    [Fact]
    public void The_same_notice_asked_again_while_it_shows_is_not_repeated_and_the_queue_has_a_bound()
    {
        Toast.Message("same");
        Toast.Message("same");
        Assert.Equal(0, Overlay.queued);
        // The texts differ, so the rule against repeats does not stop them. "same" stays on screen
        // because no frame runs, the queue fills to its bound, and the three left over are dropped
        // with a log line.
        for (int i = 0; i < ToastOverlay.MAX_QUEUED + 3; i++) Toast.Message("n" + i);
        Assert.Equal(ToastOverlay.MAX_QUEUED, Overlay.queued);
        Assert.Contains(Lines, l => l.StartsWith("toast dropped"));
    }

    [Fact]
    public void Sharing_copies_title_and_link_and_says_so()
    {
        var copied = new List<string>();
        // Capturing the text in a list keeps the test off the real clipboard and shows both what
        // was copied and how often.
        Clipboard.Backend = copied.Add;
        Share.Show(Share.TITLE, Share.storeLink);
        Assert.Equal(new[] { "Pellwick " + Share.storeLink }, copied);
        Assert.Equal(DesktopPlugin.COPIED + "Pellwick " + Share.storeLink, Overlay.current);
        Assert.EndsWith("id=com.quarvex.dart", Share.storeLink);
    }

    [Theory]
    [InlineData("ja", "コピーしました：")]
    [InlineData("th", "คัดลอกแล้ว: ")]
    public void The_share_notice_is_in_the_loaded_language_and_the_copied_text_is_not(string language, string lead)
    {
        var copied = new List<string>();
        Clipboard.Backend = copied.Add;
        Strings.Load(language);
        try
        {
            Share.Show(Share.TITLE, Share.storeLink);
            Assert.Equal(new[] { "Pellwick " + Share.storeLink }, copied);
            Assert.Equal(lead + "Pellwick " + Share.storeLink, Overlay.current);
        }
        finally
        {
            // The loaded language outlives this test, so it is put back even when an assertion
            // fails.
            Strings.Load("en");
        }
    }

    [Theory]
    [InlineData("", "https://x.example/")]
    [InlineData("Pellwick", "")]
    [InlineData(null, null)]
    public void Sharing_with_an_empty_title_or_link_sends_nothing(string? title, string? link)
    {
        var copied = new List<string>();
        Clipboard.Backend = copied.Add;
        // One empty part is enough to stop the share: the cases cover an empty title, an empty
        // link, and both null.
        Share.Show(title, link);
        Assert.Empty(copied);
        Assert.Null(Overlay.current);
    }

    [Fact]
    public void A_clipboard_that_fails_is_logged_and_the_game_goes_on()
    {
        // The exception must not reach this call. It ends up in the error log, and no notice
        // appears because the copy did not succeed.
        Clipboard.Backend = _ => throw new ExternalException("clipboard owned by another program");
        Share.Show(Share.TITLE, Share.storeLink);
        Assert.Contains(Errors, e => e.Contains("plugin call Share failed"));
        Assert.Null(Overlay.current);
        // Running some frames afterwards shows that the loop still works after the failed call.
        Watch(0.1);
    }

    [Fact]
    public void Without_a_clipboard_nothing_claims_to_be_copied()
    {
        // No backend is set here, so the test depends on the setup leaving the clipboard without
        // one.
        Share.Show(Share.TITLE, Share.storeLink);
        Assert.Null(Overlay.current);
        Assert.Contains(Lines, l => l.StartsWith("share: no clipboard"));
    }

    [Theory]
    [InlineData("LOADING", true)]
    [InlineData("loading", false)]
    [InlineData("3", false)]
    [InlineData("NO_SUCH_TEXT", false)]
    [InlineData("", false)]
    public void The_plugin_s_toast_message_shows_a_string_only_for_an_exact_string_id(string name, bool shown)
    {
        SocialManagerAndroid.Instance.Enabled = true;
        NativeMessages.Post(SocialManagerAndroid.OBJECT_NAME, "showToast", name);
        // Posting only queues the message. It is delivered by the next frame, so nothing may show
        // before the tick.
        Assert.Null(Overlay.current);
        EngineLoop.Tick(Step);
        // The name must match an identifier exactly: "loading" fails on case alone, and "3" must
        // not be taken as a numeric identifier.
        if (shown) Assert.Equal(Strings.Get(StringID.LOADING), Overlay.current);
        else
        {
            Assert.Null(Overlay.current);
            Assert.Contains(Lines, l => l.StartsWith("showToast dropped"));
        }
    }

    [Fact]
    public void The_promotion_s_messages_arrive_through_the_same_queue_and_its_notice_is_a_toast()
    {
        TermsAgreed();
        Start();
        CrossManager cross = CrossManager.Instance;
        NativeMessages.Post("CrossManager", "cross_toast", "a notice");
        // Seven fields separated by bars are accepted, and the fifth, "app.id", ends up in Prefs.
        // The next message has only two fields and is logged instead.
        NativeMessages.Post("CrossManager", "NativeCrossSet", "android|.png|img|1|app.id|https://x.example/|0");
        NativeMessages.Post("CrossManager", "NativeCrossSet", "too|few");
        NativeMessages.Post("CrossManager", "cross_unknown", "x");
        // One tick delivers all four messages in turn, so the two bad ones must not keep the good
        // ones from taking effect.
        EngineLoop.Tick(Step);
        Assert.Equal("a notice", Overlay.current);
        Assert.Equal("app.id", Prefs.GetString(CrossKeys.APPID, ""));
        Assert.Contains(Lines, l => l.StartsWith("NativeCrossSet: 2 fields"));
        Assert.Contains(Lines, l => l.Contains("CrossManager.cross_unknown dropped"));
        Assert.False(cross.IsDestroyed);
    }
}
