/*
 * Drives a headless scene by clicks and the back key, and compares the thread's allocated-byte
 * counter before and after a run of frames. A case is just a name: Open brings it up, IsUp tells
 * whether it is showing, Close leaves it and ShowAgain returns an action that brings it back. A
 * new name has to be taught to these methods, because none of them rejects one it does not know.
 * The first test measures settled frames, while the second closes the case, idles, and measures
 * the return together with the frames after it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Ui;

/// <summary>
/// Every screen and popup of the game scene, headless, with the draw list built each frame as the window does:
/// once shown and settled its frames allocate nothing, with the pointer moving over it; shown a second time, the
/// showing and its frames allocate nothing either.
/// </summary>
public class UiAllocationTests
{
    /// <summary>
    /// Frames run before a measurement, so that first-use costs such as list growth fall outside
    /// it.
    /// </summary>
    private const int WARM = 90;
    private const int FRAMES = 240;

    private readonly ITestOutputHelper _out;
    /// <summary>
    /// Shared by the warm and the measured frames: a scene that needs more than 512 items grows the
    /// list while warming, and the capacity stays.
    /// </summary>
    private readonly List<UiDrawItem> _items = new List<UiDrawItem>(512);

    public UiAllocationTests(ITestOutputHelper output)
    {
        _out = output;
        // xUnit constructs the class anew for each theory case, so static game state is reset
        // before each one.
        GameReset.Reset();
    }

    public static readonly TheoryData<string> Shown = new TheoryData<string>
    {
        "main", "modeSelect", "levelSelect", "tower", "ingame", "pause", "quit", "result", "setting", "services", "statistics",
    };

    /// <summary>
    /// "ingame" is absent because the back key there pauses the match instead of leaving it, so
    /// Close could not take it down.
    /// </summary>
    public static readonly TheoryData<string> ShownAgain = new TheoryData<string>
    {
        "modeSelect", "levelSelect", "tower", "result", "setting", "services", "servicesSignedIn", "statistics", "main", "pause", "quit",
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_settled_screen_or_popup_allocates_nothing_per_frame(string what)
    {
        MenuScene scene = Open(what);
        Assert.True(IsUp(scene, what), what + " is not shown");
        Frames(scene, what, WARM, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Starting at 90 carries the pointer path on from the warm frames, covering steps 90 to
        // 329.
        Frames(scene, what, FRAMES, WARM);
        // The counter is cumulative and a collection does not lower it. It is read before the
        // report string is built, which itself allocates.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _out.WriteLine(what + ": " + (bytes / (double)FRAMES).ToString("0.0") + " bytes per frame");
        // Without this, a popup that closed itself midway could pass by having nothing left to
        // draw.
        Assert.True(IsUp(scene, what), what + " went away");
        Assert.Equal(0L, bytes);
    }

    [Theory]
    [MemberData(nameof(ShownAgain))]
    public void A_screen_or_popup_shown_the_second_time_allocates_nothing(string what)
    {
        MenuScene scene = Open(what);
        // Only Open needs the signed-in name. Left as it was, ShowAgain would fall through to the
        // "Stats" button.
        if (what == "servicesSignedIn") what = "services";
        Frames(scene, what, WARM, 0);
        Close(scene, what);
        Frames(scene, "", WARM, 0);
        // The main menu is exempt because its Close goes to the tower and back, so it is rightly
        // showing here.
        Assert.False(IsUp(scene, what) && what != "main", what + " did not go");
        // Looking up the buttons and creating the delegate both allocate, so they must come before
        // the counter is read.
        Action show = ShowAgain(scene, what);
        long before = GC.GetAllocatedBytesForCurrentThread();
        show();
        Frames(scene, what, WARM, 0);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _out.WriteLine(what + " again: " + bytes + " bytes");
        Assert.True(IsUp(scene, what), what + " is not shown again");
        Assert.Equal(0L, bytes);
    }

    private MenuScene Open(string what)
    {
        var scene = new MenuScene(profile: p =>
        {
            p.clearStage = 30;
            // The lambda captures the variable and not its value, so the rewrite to "services"
            // below must stay after the profile has been set up.
            p.isSignin = what == "servicesSignedIn";
        });
        if (what == "servicesSignedIn") what = "services";
        switch (what)
        {
            case "main":
                // Seen once already: the stage tower and back, so "main" is also a second showing.
                break;
            case "modeSelect":
                scene.Click("Single");
                break;
            case "levelSelect":
                scene.Click("Single");
                scene.Click("501");
                break;
            case "tower":
                scene.Click("Stage");
                break;
            case "ingame":
            case "pause":
                scene.Click("Single");
                scene.Click("501");
                scene.Click("Hard");
                // Settled: past the start banner, with the throw tutorial's hand sweeping.
                MenuScene.Tick(180);
                // There the back key pauses the match.
                if (what == "pause") MenuScene.Escape();
                break;
            case "quit":
                MenuScene.Escape();
                break;
            case "result":
                // No match is played: the outcome is set by hand first, then the popup is pushed
                // directly.
                scene.Game.gameMode = Game.GameMode.SINGLE;
                scene.Game.gameType = Game.GameType.ZERO_ONE_5;
                scene.Game.isWin = ConstantData.WIN;
                scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
                MenuScene.Tick(2);
                break;
            case "setting":
                scene.Click("Option");
                break;
            case "services":
                scene.Click("GPlus");
                break;
            case "statistics":
                scene.Click("Stats");
                break;
        }
        return scene;
    }

    private static void Close(MenuScene scene, string what)
    {
        switch (what)
        {
            // The back key on the main menu would raise the quit popup, so leaving means visiting
            // the tower. That also gives the tower its first showing outside the measurement.
            case "main":
                scene.Click("Stage");
                MenuScene.Tick(10);
                MenuScene.Escape();
                break;
            case "result":
                scene.Manager.closePopup(UIScreens.POPUP_RESULT);
                MenuScene.Tick(2);
                break;
            // Two clicks led here, through mode select, so two steps back reach the main menu,
            // where ShowAgain starts.
            case "levelSelect":
                MenuScene.Escape();
                MenuScene.Escape();
                break;
            default:
                MenuScene.Escape();
                break;
        }
        MenuScene.Tick(40);
    }

    // The way back in, found before the measure starts.
    private static Action ShowAgain(MenuScene scene, string what)
    {
        switch (what)
        {
            case "main":
                Vector2 stage = CentreOn(scene, UIScreens.MAIN_UI, "Stage");
                return () =>
                {
                    MenuScene.ClickAt(stage);
                    MenuScene.Tick(20);
                    MenuScene.Escape();
                };
            case "levelSelect":
                Vector2 single = CentreOn(scene, UIScreens.MAIN_UI, "Single");
                // Read while the main menu is up, so the position of this button on the hidden
                // mode screen must match where it sits once shown.
                Vector2 game = CentreOn(scene, UIScreens.MODE_SELECT_UI, "501");
                return () =>
                {
                    MenuScene.ClickAt(single);
                    MenuScene.Tick(20);
                    MenuScene.ClickAt(game);
                    MenuScene.Tick(2);
                };
            case "result":
                return () =>
                {
                    scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
                    MenuScene.Tick(2);
                };
            // The back key both opens and closes these, so the same call that closed the popup
            // raises it again.
            case "pause":
            case "quit":
                return MenuScene.Escape;
            default:
                Vector2 at = CentreOn(scene, UIScreens.MAIN_UI, what switch
                {
                    "modeSelect" => "Single",
                    "tower" => "Stage",
                    "setting" => "Option",
                    "services" => "GPlus",
                    _ => "Stats",
                });
                return () =>
                {
                    MenuScene.ClickAt(at);
                    MenuScene.Tick(2);
                };
        }
    }

    /// <summary>
    /// The null-forgiving marks check nothing at run time: a name that is not found fails here with
    /// a null reference.
    /// </summary>
    private static Vector2 CentreOn(MenuScene scene, string screen, string name) =>
        MenuScene.CentreOf(UiTree.find(scene.ScreenObject(screen), name)!.GetComponent<Widget>()!);

    private static bool IsUp(MenuScene scene, string what) => what switch
    {
        "main" => scene.Shown == UIScreens.MAIN_UI,
        "modeSelect" => scene.Shown == UIScreens.MODE_SELECT_UI,
        "levelSelect" => scene.Shown == UIScreens.LEVEL_SELECT_UI,
        "tower" => scene.Shown == UIScreens.STAGE_SELECT_UI,
        "ingame" => scene.Shown == UIScreens.INGAME_UI,
        "statistics" => scene.Shown == UIScreens.STATISTICS_UI,
        "result" => scene.Manager.getCurrentPopupName() == UIScreens.POPUP_RESULT,
        "pause" => scene.Manager.getCurrentPopupName() == UIScreens.POPUP_PAUSE,
        "quit" => scene.Manager.getCurrentPopupName() == UIScreens.POPUP_SELECT_QUIT_APP,
        "setting" => scene.Manager.getCurrentPopupName() == UIScreens.POPUP_SETTING,
        _ => scene.Manager.getCurrentPopupName() == UIScreens.POPUP_GPLUS,
    };

    // Frames with the pointer wandering over the picture (hover), the tower scrolled by the wheel, and the draw list
    // built as the window builds it.
    private void Frames(MenuScene scene, string what, int count, int from)
    {
        for (int i = from; i < from + count; i++)
        {
            // Keeps x within 60 to 389 and y within 120 to 679. Step 90, for example, gives x = 60
            // + 630 % 330 = 360 and y = 120 + 1170 % 560 = 170.
            Input.FeedPointer(new Vector2(60f + (i * 7) % 330, 120f + (i * 13) % 560));
            // Alternates direction every 20 steps (0 up by 2, 20 down by 2, 40 up again), so the
            // wheel input cancels out instead of piling up at one end.
            if (what == "tower" && i % 20 == 0) Input.FeedScroll(i % 40 == 0 ? 2f : -2f);
            MenuScene.Tick();
            UiRoot.BuildDrawList(_items);
            _items.Clear();
        }
    }
}
