/*
 * Measures the laid-out interface and fails when things that must stay apart share area. A test
 * builds a screen, popup or panel in the state it needs, runs frames so that it can settle, and
 * hands its top object to AssertApart. That method gathers the active buttons and the texts that
 * are not button captions, has RectInRoot and PrintedInRoot turn them into rectangles in the
 * root's units, and compares them in pairs. Language and match state are set before the popup is
 * opened, so that what is measured was shown with them.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>No two buttons a player can press on one screen or popup share any of their area.</summary>
public class ButtonOverlapTests
{
    [Theory]
    [InlineData(UIScreens.POPUP_SETTING, 450, 800, "en")]
    [InlineData(UIScreens.POPUP_SETTING, 1280, 720, "en")]
    // The longest language name and the longest words of the card.
    [InlineData(UIScreens.POPUP_SETTING, 450, 800, "id")]
    [InlineData(UIScreens.POPUP_SETTING, 450, 800, "vi")]
    [InlineData(UIScreens.POPUP_SETTING, 450, 800, "ru")]
    [InlineData(UIScreens.POPUP_SELECT_QUIT_APP, 450, 800, "en")]
    [InlineData(UIScreens.POPUP_GPLUS, 450, 800, "en")]
    [InlineData(UIScreens.POPUP_ONLINE, 450, 800, "en")]
    [InlineData(UIScreens.POPUP_ONLINE, 1280, 720, "ru")]
    public void Popup_buttons_and_texts_do_not_overlap(string popup, int width, int height, string language)
    {
        var scene = new MenuScene(width, height);
        GameSettings.chooseLanguage(language);
        scene.Manager.pushPopup(popup);
        MenuScene.Tick(60);
        // Without textsApart the texts are still checked against the buttons, only not against one
        // another.
        AssertApart(scene.Manager._cachedPopup[popup]);
    }

    [Theory]
    [InlineData(1, ConstantData.WIN)]
    [InlineData(128, ConstantData.WIN)]
    [InlineData(600, ConstantData.LOSE)]
    public void The_stage_result_keeps_its_texts_and_buttons_apart(int stage, int isWin)
    {
        var scene = new MenuScene();
        scene.Game.gameMode = Game.GameMode.STAGE;
        scene.Game.gameType = Game.GameType.ZERO_ONE_STAGE;
        scene.Game.isWin = isWin;
        // The stages tried have one, two or three different digits, so the figure is measured both
        // narrow and wide.
        PlayerInfo.Instance.currentStage = stage;
        scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
        MenuScene.Tick(120);
        AssertApart(scene.Manager._cachedPopup[UIScreens.POPUP_RESULT], textsApart: true);
    }

    [Theory]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_5, "en")]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, "en")]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.CRICKET, "en")]
    [InlineData(Game.GameMode.DUAL, Game.GameType.CRICKET, "vi")]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.HARF_IT, "ru")]
    [InlineData(Game.GameMode.DUAL, Game.GameType.ROUND_THE_CLOCK, "en")]
    public void A_won_matchs_result_keeps_its_table_clear_of_the_share_and_result_buttons(Game.GameMode mode, Game.GameType type, string language)
    {
        var scene = new MenuScene();
        GameSettings.chooseLanguage(language);
        Game g = scene.Game;
        g.gameMode = mode;
        g.gameType = type;
        g.gameLevel = Game.GameLevel.HARD;
        g.isWin = ConstantData.WIN;
        PlayerInfo.Instance.isReview = true;
        // Every row filled, with the widest figures a row can hold.
        for (int r = 0; r < 8; r++)
        {
            // 180 is the most three darts can score, 3 x 60; the other games get one-digit figures
            // here.
            g.setRoundScore(0, r, type == Game.GameType.COUNT_UP ? 180 : 3);
            g.setRoundScore(1, r, type == Game.GameType.COUNT_UP ? 180 : 2);
        }
        // 1440 is eight rounds of 180, the total that the filled count-up rows add up to.
        g.setPlayerScore(0, 1440);
        g.setPlayerScore(1, 1000);
        scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
        MenuScene.Tick(60);
        // The margin asks for 12 units of clear room between a text and a button, not just no
        // overlap.
        AssertApart(scene.Manager._cachedPopup[UIScreens.POPUP_RESULT], textsApart: true, margin: 12f);
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_STAGE, 0.5)]
    [InlineData(Game.GameType.ZERO_ONE_STAGE, 1.2)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, 1.2)]
    public void The_stage_start_banner_keeps_its_two_captions_apart_as_they_sweep(Game.GameType type, double seconds)
    {
        var scene = new MenuScene();
        scene.Game.gameMode = Game.GameMode.STAGE;
        scene.Game.gameType = type;
        scene.Manager.pushPopup(UIScreens.POPUP_GAMESTART);
        // At 60 frames a second, 0.5 s is 30 frames and 1.2 s is 72, two moments of the same
        // sweep.
        MenuScene.Tick((int)(seconds * 60.0));
        // If the banner had already closed, the measurement below would say nothing about its
        // captions, so it must still be the current popup.
        Assert.Equal(UIScreens.POPUP_GAMESTART, scene.Manager.getCurrentPopupName());
        AssertApart(scene.Manager._cachedPopup[UIScreens.POPUP_GAMESTART], textsApart: true);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(19)]
    [InlineData(99)]
    public void The_stage_panel_shows_its_figures_apart(int darts)
    {
        GameObject stage = StageUITests.panel(darts, 1, 2).GameObject;
        // A three-digit stage number takes more room than a shorter one, and the frame after it
        // lets the panel take up the new text before it is measured.
        UiTree.find<Label>(stage, "Stage")!.Text = "600";
        MenuScene.Tick(1);
        AssertApart(stage, textsApart: true);
    }

    [Theory]
    [InlineData(UIScreens.MAIN_UI)]
    [InlineData(UIScreens.MODE_SELECT_UI)]
    [InlineData(UIScreens.LEVEL_SELECT_UI)]
    [InlineData(UIScreens.STATISTICS_UI)]
    public void Screen_buttons_do_not_overlap(string screen)
    {
        var scene = new MenuScene();
        // The main screen is already showing once the scene is built, so only the other screens
        // are pushed.
        if (screen != UIScreens.MAIN_UI) scene.Manager.pushScreen(screen, false);
        MenuScene.Tick(60);
        AssertApart(scene.ScreenObject(screen));
    }

    [Theory]
    [InlineData("Host", "en", "")]
    [InlineData("JoinTab", "en", "127.0.0.1")]
    [InlineData("JoinTab", "ru", "")]
    [InlineData("JoinTab", "vi", "127.0.0.1:99999")]
    [InlineData("Host", "ko", "")]
    public void The_online_popup_keeps_its_texts_and_buttons_apart_hosting_and_joining(string way, string language, string typed)
    {
        var scene = new MenuScene();
        GameSettings.chooseLanguage(language);
        scene.Click("Multi");
        // Port 0 lets the system pick a free port, so hosting does not depend on a fixed one being
        // unused. It has to be set before the click on Host.
        scene.Manager._cachedPopup[UIScreens.POPUP_ONLINE].GetComponent<OnlinePopup>()!._hostPort = 0;
        scene.Click(way);
        // An empty address leaves the tab as it opens; otherwise the address is typed and Join is
        // clicked, so the layout is measured after an attempt. 99999 is above 65535, the highest
        // port number.
        if (typed.Length > 0)
        {
            Input.FeedText(typed);
            MenuScene.Tick(2);
            scene.Click("Join");
        }
        MenuScene.Tick(10);
        try
        {
            AssertApart(scene.Manager._cachedPopup[UIScreens.POPUP_ONLINE], textsApart: true);
        }
        finally
        {
            // The session is a shared instance, so it is closed even when the check fails; left
            // open, it would carry over into the next test.
            OnlineSession.Instance.close();
        }
    }

    // margin: the room, in interface units, a text keeps round a button (0: only no overlap).
    private static void AssertApart(GameObject top, bool textsApart = false, float margin = 0f)
    {
        var buttons = new List<Button>();
        top.GetComponentsInChildren(buttons, includeInactive: false);
        var shown = new List<(Button b, UiRect r)>();
        foreach (Button b in buttons)
        {
            // The button's Target is measured when it has one, and the widget on the button's own
            // object only otherwise.
            Widget? w = b.Target ?? b.GetComponent<Widget>();
            // A button that is switched off cannot be pressed, and one without a widget or a root
            // has no rectangle to compare, so neither counts.
            if (!b.Enabled || !b.IsEnabled || w == null || w.Root == null) continue;
            shown.Add((b, RectInRoot(w)));
        }
        // A text of its own (not a button's caption) must keep off every button too.
        var labels = new List<Label>();
        top.GetComponentsInChildren(labels, includeInactive: false);
        var texts = new List<(Label l, UiRect r)>();
        foreach (Label l in labels)
        {
            // Blank labels print nothing, and a caption is meant to lie on its button, so both are
            // left out.
            if (!l.Enabled || l.Text.Trim().Length == 0 || l.Root == null || InsideButton(l.Transform)) continue;
            texts.Add((l, PrintedInRoot(l)));
        }
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                // A button placed inside another one shares its area by design, so such a pair is
                // passed over.
                if (Nested(shown[i].b.Transform, shown[j].b.Transform)) continue;
                UiRect a = shown[i].r, c = shown[j].r;
                Assert.False(Overlap(a, c),
                    top.Name + ": " + shown[i].b.GameObject.Name + " " + a + " overlaps " + shown[j].b.GameObject.Name + " " + c);
            }
        }
        // With nothing gathered the loops would compare nothing and the test would pass, so an
        // empty result is a failure.
        Assert.True(shown.Count + texts.Count > 0, top.Name + " shows nothing");
        // The flag is part of the loop's condition: when it is false, no pair of texts is
        // compared.
        for (int i = 0; textsApart && i < texts.Count; i++)
        {
            for (int j = i + 1; j < texts.Count; j++)
            {
                Assert.False(Overlap(texts[i].r, texts[j].r),
                    top.Name + ": text '" + texts[i].l.Text + "' " + texts[i].r + " runs into '" + texts[j].l.Text + "' " + texts[j].r);
            }
        }
        foreach (var (l, r) in texts)
        {
            foreach (var (b, c) in shown)
            {
                // Only the button's rectangle is grown, so the gap between text and button has to
                // reach about the margin itself, not twice that.
                Assert.False(Overlap(r, Grown(c, margin)), top.Name + ": text '" + l.Text + "' " + r + " runs under " + b.GameObject.Name + " " + c
                    + (margin > 0f ? " or within " + margin + " of it" : ""));
            }
        }
    }

    private static UiRect RectInRoot(Widget w)
    {
        // The interface has no turns on the way down, so world offsets and scales are the root's units.
        Transform root = w.Root!.Transform;
        Vector3 p = w.Transform.Position - root.Position;
        // The whole scale is divided by the root's x scale, so the result is in root units for a
        // root scaled alike on its axes. With a root scale of 0.5, a widget of the same world
        // scale gets 1, and a world offset of 10 becomes 20.
        Vector3 s = w.Transform.LossyScale / root.LossyScale.X;
        UiRect r = w.LocalRect;
        float x0 = p.X / root.LossyScale.X + r.XMin * s.X, x1 = p.X / root.LossyScale.X + r.XMax * s.X;
        float y0 = p.Y / root.LossyScale.Y + r.YMin * s.Y, y1 = p.Y / root.LossyScale.Y + r.YMax * s.Y;
        // A negative scale would swap the edges; taking the smaller and the larger keeps the
        // rectangle in order for Overlap.
        return new UiRect(System.MathF.Min(x0, x1), System.MathF.Min(y0, y1), System.MathF.Max(x0, x1), System.MathF.Max(y0, y1));
    }

    /// <summary>Where the label's letters are, not its whole box: the text as drawn, placed by its alignment.</summary>
    private static UiRect PrintedInRoot(Label l)
    {
        UiRect box = RectInRoot(l);
        // The text is measured in the label's own units, and box height over label height brings
        // it to root units: a label 40 high in a box of 20 gives 0.5. The floor of 1e-3 prevents a
        // division by zero.
        Vector2 size = Label.FontMetrics.Measure(l.DrawnText, l.EffectiveFontSize) * (box.Height / System.MathF.Max(l.Height, 1e-3f));
        // The printed size is capped at the box, so a text measured as larger counts as filling
        // it.
        float w = System.MathF.Min(size.X, box.Width), h = System.MathF.Min(size.Y, box.Height);
        float x0 = l.Alignment switch
        {
            UiTextAlignment.Left => box.XMin,
            UiTextAlignment.Right => box.XMax - w,
            _ => (box.XMin + box.XMax - w) / 2f,
        };
        // Alignment moves the text only sideways; in height it is taken as centred in the box.
        float y0 = (box.YMin + box.YMax - h) / 2f;
        return new UiRect(x0, y0, x0 + w, y0 + h);
    }

    private static UiRect Grown(UiRect r, float by) => new UiRect(r.XMin - by, r.YMin - by, r.XMax + by, r.YMax + by);

    /// <summary>
    /// Both axes must share more than half a unit, so rectangles that touch or round slightly into
    /// each other pass. Spans of 0 to 100 and 99.6 to 200 share 0.4 and count as apart.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect c) =>
        System.MathF.Min(a.XMax, c.XMax) - System.MathF.Max(a.XMin, c.XMin) > 0.5f
        && System.MathF.Min(a.YMax, c.YMax) - System.MathF.Max(a.YMin, c.YMin) > 0.5f;

    private static bool InsideButton(Transform t)
    {
        // The walk starts at the label's own object, so a label on the same object as a button is
        // a caption too.
        for (Transform? p = t; p != null; p = p.Parent) if (p.GameObject.GetComponent<Button>() != null) return true;
        return false;
    }

    private static bool Nested(Transform a, Transform b)
    {
        // The walk starts at the parent and is made from both sides, so the order of the pair does
        // not matter, and two buttons on one object are not taken as nested.
        for (Transform? t = a.Parent; t != null; t = t.Parent) if (t == b) return true;
        for (Transform? t = b.Parent; t != null; t = t.Parent) if (t == a) return true;
        return false;
    }
}
