using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The screen over a match. At the top, one card per player: the name, the figure the player reads most (points
/// left, the next number, the total) and the darts of the turn, with a brass rim pulsing round the card of whoever
/// throws. Under the cards, the strip of a game with targets (Cricket's numbers, Half-It's rounds, Count-Up's
/// rounds). In stage play one card shows the stage, the darts left and the stars; online, one card is this side's
/// ("You") and the other the opponent's, with the turn-time gauges under them. Round buttons sit in the lower
/// corners, clear of the flick.
/// </summary>
public static class IngameLayout
{
    public const float CARD_Y = 545f;
    public const float CARD_X = 177f;
    public const float CARD_W = 330f;
    public const float CARD_H = 200f;
    public const float STRIP_Y = 370f;
    public const float FIGURE_SIZE = 84f;

    /// <summary>Where Count-Up's two rows of rounds sit under a card (their middle, from the board's centre).</summary>
    public const float COUNT_UP_ROUNDS_Y = -CARD_H * 0.5f - 38f - 23f;

    public static GameObject build() => new AssetNode<IngameUI>
    {
        Name = UIScreens.INGAME_UI,
        Children =
        {
            new TextNode { Name = "Round", Y = 676f, W = 400f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.BRASS, Bold = true },
            new UiNode { Name = "NormalPanel", Children = { panel(0), panel(1) } },
            // An online match's cards: this side's on the left, the other player's on the right.
            onlinePanel("MultiPanelMy", 0, PopupTextID.YOU),
            onlinePanel("MultiPanelEnemy", 1, PopupTextID.OPPONENT),
            // The 01 figures serve the cards of every mode, the online ones too, so they stand outside the camera board.
            new UiNode
            {
                Name = "ZeroOneBoards",
                Children = { figureBoard<ScoreBoardController>("ZeroOne0", 0), figureBoard<ScoreBoardController>("ZeroOne1", 1) },
            },
            new UiNode
            {
                Name = "CameraBoard",
                Children =
                {
                    countUp(0), countUp(1),
                    targetBoard<CriketBoardController>("Criket0", 0, ConstantData.CRIKET_TARGET.Length),
                    targetBoard<CriketBoardController>("Criket1", 1, ConstantData.CRIKET_TARGET.Length),
                    targetBoard<HarfitBoardController>("Harfit0", 0, ConstantData.HARF_IT_TARGET.Length),
                    targetBoard<HarfitBoardController>("Harfit1", 1, ConstantData.HARF_IT_TARGET.Length),
                    strip("CriketStrip", ConstantData.CRIKET_TARGET),
                    strip("HarfitStrip", ConstantData.HARF_IT_TARGET),
                },
            },
            stagePanel(),
            new UiNode
            {
                Name = "StageBoard",
                Children =
                {
                    figureBoard<ScoreBoardController>("StageZeroOne", 0, 0f),
                    rtcStrip(),
                },
            },
            new UiNode
            {
                Name = "PauseGroup",
                Children =
                {
                    round("Pause", -290f, -575f, IconArt.PAUSE, IngameButton.ingameButton.BACK),
                    round("Zoom", 290f, -575f, IconArt.ZOOM, IngameButton.ingameButton.ZOOM),
                    round("MoveCam", 290f, -455f, IconArt.MOVE, IngameButton.ingameButton.MOVE),
                },
            },
        },
        Then = wire,
    }.Build(null);

    // ---- pieces -------------------------------------------------------------------------------------------------

    private static float side(int player) => player == 0 ? -CARD_X : CARD_X;

    private static UiNode panel(int player) => new UiNode
    {
        Name = "Panel" + player, X = side(player), Y = CARD_Y,
        Children =
        {
            new TextNode
            {
                // Player 1's name is fixed; the other card's (the computer or the second person) is set by the mode.
                Name = "Name", Y = 66f, W = CARD_W - 110f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.CREAM,
                Menu = player == 0 ? MenuTextID.PLAYER_1 : MenuTextID.NONE,
            },
            new BoxNode { Name = player == 0 ? "Me" : "Mark", X = -CARD_W * 0.5f + 34f, Y = 66f, W = 34f, H = 34f, Art = IconArt.SINGLE, Color = UiLook.MUTED },
        },
        Then = o => cardParts(o, player),
    };

    private static UiNode onlinePanel(string name, int player, PopupTextID who) => new UiNode
    {
        Name = name, X = side(player), Y = CARD_Y, Hidden = true,
        Children =
        {
            new PopupTextNode { Name = "Name", Y = 66f, W = CARD_W - 110f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.CREAM, Word = who },
            new BoxNode { Name = "Who", X = -CARD_W * 0.5f + 34f, Y = 66f, W = 34f, H = 34f, Art = player == 0 ? IconArt.SINGLE : IconArt.DUAL, Color = UiLook.MUTED },
        },
        Then = o => cardParts(o, player),
    };

    // The card under a player's name: the turn rim, the card, its accent and the turn's three darts.
    private static void cardParts(GameObject o, int player)
    {
        UiNode[] parts =
        {
            new BoxNode { Name = "Turn", W = CARD_W + 14f, H = CARD_H + 14f, Color = UiLook.BRASS, Corner = UiLook.PANEL_RADIUS + 6f, Depth = -2 },
            new BoxNode
            {
                Name = "Card", W = CARD_W, H = CARD_H, Color = ArtShapes.Alpha(UiLook.BLACK, 0.9f), Corner = UiLook.PANEL_RADIUS,
                Shadow = UiLook.PANEL_SHADOW, Depth = -1,
            },
            new BoxNode { Name = "Accent", Y = CARD_H * 0.5f - 6f, W = CARD_W - 60f, H = 5f, Corner = 2.5f, Color = player == 0 ? UiLook.RED : UiLook.GREEN },
            dart(0), dart(1), dart(2),
        };
        foreach (UiNode n in parts) n.Build(o.Transform);
        // The second person's mark, in the computer's place when two people take turns.
        if (player == 1)
        {
            new BoxNode { Name = "Mark2P", X = -CARD_W * 0.5f + 34f, Y = 66f, W = 34f, H = 34f, Art = IconArt.DUAL, Color = UiLook.MUTED }.Build(o.Transform);
        }
    }

    private static UiNode dart(int i) => new UiNode
    {
        Name = "Dart" + i, X = (i - 1) * 100f, Y = -66f,
        Children =
        {
            new BoxNode { Name = "Pin", X = -30f, W = 16f, H = 40f, Art = ScoreArt.PIN, Color = UiLook.BRASS, Depth = 1 },
            new TextNode { Name = "Value", X = 12f, W = 60f, H = 40f, Size = 32f, Bold = true, Depth = 1 },
        },
    };

    private static UiNode figureBoard<T>(string name, int player, float x = float.NaN) where T : ScoreBoardController, new() => new BoardNode<T>
    {
        Name = name, X = float.IsNaN(x) ? side(player) : x, Y = CARD_Y + 6f, Player = player,
        Children = { new TextNode { Name = "Slot0", W = CARD_W - 40f, H = 96f, Size = FIGURE_SIZE, Bold = true, Depth = 1 } },
    };

    private static UiNode countUp(int player)
    {
        var board = new BoardNode<CountUpBoardController> { Name = "CountUp" + player, X = side(player), Y = CARD_Y + 6f, Player = player };
        board.Children.Add(new TextNode { Name = "Total", W = CARD_W - 40f, H = 96f, Size = FIGURE_SIZE, Bold = true, Depth = 1 });
        // The eight rounds in two rows of four: under the card, or in the strip's place when the board leaves no room.
        var rounds = new UiNode
        {
            Name = "Rounds", Y = COUNT_UP_ROUNDS_Y,
            // A panel of its own, so the points read as a score sheet wherever the fit puts them.
            Children = { new BoxNode { Name = "Back", W = CARD_W - 14f, H = 104f, Color = ArtShapes.Alpha(UiLook.BLACK, 0.85f), Corner = 22f, Shadow = UiLook.PANEL_SHADOW } },
        };
        for (int r = 0; r < ConstantData.COUNT_UP_ROUND_LIMIT; r++)
        {
            rounds.Children.Add(new TextNode
            {
                Name = "Slot" + r, X = (r % 4 - 1.5f) * 76f, Y = 23f - (r / 4) * 46f, W = 70f, H = 40f,
                Size = 30f, Color = UiLook.CREAM, Depth = 1,
            });
        }
        board.Children.Add(rounds);
        return board;
    }

    // One row of marks on the strip: player 1's above the numbers, player 2's below.
    private static UiNode targetBoard<T>(string name, int player, int count) where T : ScoreBoardController, new()
    {
        var board = new BoardNode<T> { Name = name, X = side(player), Y = CARD_Y + 6f, Player = player };
        board.Children.Add(new TextNode { Name = "Total", W = CARD_W - 40f, H = 96f, Size = FIGURE_SIZE, Bold = true, Depth = 1, Text = "0" });
        var marks = new UiNode { Name = "Marks", X = -side(player), Y = STRIP_Y - CARD_Y - 6f + (player == 0 ? 46f : -46f) };
        for (int i = 0; i < count; i++)
        {
            marks.Children.Add(new BoxNode
            {
                Name = "Mark" + i, X = column(i, count), W = 42f, H = 42f, Art = "UiCricket1", Depth = 3,
                Color = player == 0 ? UiLook.CREAM : UiLook.BRASS,
            });
        }
        board.Children.Add(marks);
        return board;
    }

    private static float column(int i, int count) => (i - (count - 1) * 0.5f) * (620f / count);

    private static UiNode strip(string name, int[] targets)
    {
        var node = new UiNode
        {
            Name = name, Y = STRIP_Y, Hidden = true,
            Children = { new BoxNode { Name = "Back", W = 660f, H = 150f, Color = ArtShapes.Alpha(UiLook.BLACK, 0.85f), Corner = 28f, Shadow = UiLook.PANEL_SHADOW } },
        };
        for (int i = 0; i < targets.Length; i++)
        {
            node.Children.Add(new PopupTextNode
            {
                Name = "Target" + i, X = column(i, targets.Length), W = 90f, H = 40f, Size = 30f, Bold = true, Color = UiLook.RED, Depth = 2,
                Text = targetText(targets[i]), Platform = bullWord(targets[i]),
            });
        }
        return node;
    }

    /// <summary>A target as the strip names it: "T" treble, "D" double, "S" single ring; the bull in the loaded language.</summary>
    public static string targetText(int code)
    {
        PlatformTextID bull = bullWord(code);
        if (bull != PlatformTextID.NONE) return PlatformText.get(bull);
        string number = NumberText.of(code % 100);
        return code >= 300 ? "T" + number : code >= 200 ? "D" + number : code >= 100 ? "S" + number : number;
    }

    /// <summary>The word a bull target is named by (any ring, or the double bull), so a label follows the language; none otherwise.</summary>
    public static PlatformTextID bullWord(int code) =>
        code % 100 != BoardGeometry.BULL ? PlatformTextID.NONE : code >= 200 && code < 300 ? PlatformTextID.DOUBLE_BULL : PlatformTextID.BULL;

    // A Round the Clock stage's targets in a row: the tiles are placed by the board for the stage's number of targets.
    private static UiNode rtcStrip()
    {
        var board = new BoardNode<StageRTCBoardController>
        {
            Name = "StageRTC", Y = STRIP_Y,
            Children =
            {
                new BoxNode { Name = "Back", W = 660f, H = 112f, Color = ArtShapes.Alpha(UiLook.BLACK, 0.85f), Corner = 28f, Shadow = UiLook.PANEL_SHADOW },
                new UiNode { Name = "Head", Children = { new BoxNode { Name = "Cap", X = -20f, W = 6f, H = 56f, Corner = 3f, Color = UiLook.BRASS, Depth = 2 } } },
            },
            Then = wireRtc,
        };
        for (int i = 0; i < StageRTCBoardController.SEGMENTS; i++) board.Children.Add(new UiNode { Name = "Seg" + i, Children = { slotTile(i, 0f) } });
        board.Children.Add(new UiNode
        {
            Name = "Tail",
            Children =
            {
                slotTile(StageRTCBoardController.TAIL, StageRTCBoardController.TAIL_SLOT_X),
                new BoxNode { Name = "End", X = StageRTCBoardController.TAIL_SLOT_X + 44f, W = 6f, H = 56f, Corner = 3f, Color = UiLook.BRASS, Depth = 2 },
            },
        });
        board.Children.Add(new BoxNode { Name = "Arrow", Y = StageRTCBoardController.ARROW_YPOS_BOTTOM, W = 30f, H = 24f, Art = ScoreArt.RTC_ARROW, Color = UiLook.BRASS, Depth = 4 });
        return board;
    }

    // One target of the strip: its tile (which turns over), its name in cream (red was lost on the dark tile), the ring once it is hit.
    private static UiNode slotTile(int i, float x) => new UiNode
    {
        Name = "Slot" + i + "Tile", X = x,
        Children =
        {
            new BoxNode { Name = "Cover" + i, W = 60f, H = 64f, Corner = 12f, Color = ArtShapes.Alpha(UiLook.CREAM, 0.14f), Depth = 1 },
            new TextNode { Name = "Slot" + i, W = 66f, H = 58f, Size = 28f, Bold = true, Color = UiLook.CREAM, Depth = 2 },
            new BoxNode { Name = "Done" + i, W = 64f, H = 64f, Art = ScoreArt.RTC_DONE, Color = UiLook.GREEN, Depth = 3 },
        },
    };

    private static void wireRtc(GameObject o)
    {
        StageRTCBoardController b = o.GetComponent<StageRTCBoardController>()!;
        b.bind(UiTree.find<Sprite>(o, "Back"), UiTree.find(o, "Head"), UiTree.find(o, "Tail"), UiTree.find<Sprite>(o, "Arrow"));
        for (int i = 0; i < StageRTCBoardController.SEGMENTS; i++) b.bindSegment(i, UiTree.find(o, "Seg" + i));
        for (int i = 0; i <= StageRTCBoardController.TAIL; i++)
        {
            b.bindTile(i, UiTree.find<Sprite>(o, "Cover" + i), UiTree.find<Sprite>(o, "Done" + i));
            // A two-word bull ("Hồng tâm") takes two lines on its tile rather than shrinking out of sight.
            UiTree.find<Label>(o, "Slot" + i)!.Wrap = true;
        }
        b.init();
    }

    private static UiNode stagePanel() => new UiNode
    {
        Name = "StagePanel", Y = CARD_Y, Hidden = true,
        Children =
        {
            new BoxNode
            {
                Name = "Card", W = 520f, H = CARD_H, Color = ArtShapes.Alpha(UiLook.BLACK, 0.9f), Corner = UiLook.PANEL_RADIUS,
                Shadow = UiLook.PANEL_SHADOW, Depth = -1,
            },
            new TextNode { Name = "StageWord", X = -170f, Y = 62f, W = 140f, H = 36f, Size = UiLook.SMALL_SIZE, Menu = MenuTextID.STAGE, Color = UiLook.MUTED },
            new TextNode { Name = "Stage", X = -170f, Y = 14f, W = 140f, H = 60f, Size = 56f, Bold = true },
            new TextNode { Name = "LeftWord", X = 170f, Y = 62f, W = 150f, H = 36f, Size = UiLook.SMALL_SIZE, Menu = MenuTextID.DARTS_LEFT, Color = UiLook.MUTED },
            new TextNode { Name = "LeftDart", X = 145f, Y = 14f, W = 80f, H = 60f, Size = 56f, Bold = true, Align = UiTextAlignment.Right },
            new TextNode { Name = "MaxDart", X = 222f, Y = 8f, W = 60f, H = 36f, Size = 26f, Color = UiLook.MUTED, Align = UiTextAlignment.Left },
            new UiNode
            {
                Name = "Bar", X = -StageUI.BAR * 0.5f, Y = -58f,
                Children =
                {
                    new BoxNode { Name = "BarBack", X = StageUI.BAR * 0.5f, W = StageUI.BAR, H = 18f, Corner = 9f, Color = ArtShapes.Alpha(UiLook.CREAM, 0.15f) },
                    new UiNode { Name = "Progress", X = StageUI.BAR * 0.5f, Then = progress },
                    new BoxNode { Name = "Star2Line", W = 4f, H = 30f, Color = UiLook.CREAM, Depth = 3 },
                    new BoxNode { Name = "Star3Line", W = 4f, H = 30f, Color = UiLook.CREAM, Depth = 3 },
                    new BoxNode { Name = "Star1", Y = 30f, W = 26f, H = 26f, Art = IconArt.STAR, Color = UiLook.BRASS, Depth = 3 },
                    new BoxNode { Name = "Star2", Y = 30f, W = 26f, H = 26f, Art = IconArt.STAR, Color = UiLook.BRASS, Depth = 3 },
                    new BoxNode { Name = "Star3", Y = 30f, W = 26f, H = 26f, Art = IconArt.STAR, Color = UiLook.BRASS, Depth = 3 },
                },
            },
        },
    };

    private static void progress(GameObject o)
    {
        var bar = o.AddComponent<FilledSprite>();
        bar.Width = StageUI.BAR;
        bar.Height = 18f;
        bar.CornerRadius = 9f;
        bar.Color = UiLook.GREEN;
        bar.Depth = 2;
        bar.FillDirection = UiFillDirection.Horizontal;
        bar.FillAmount = 1f;
    }

    private static UiNode round(string name, float x, float y, string icon, IngameButton.ingameButton kind) => new ButtonNode<IngameButton>
    {
        Name = name, X = x, Y = y, W = 104f, H = 104f, Look = ButtonLook.ROUND_DARK, Icon = icon, IconSize = 50f,
        Set = b => b.init(kind),
    };

    // ---- references ---------------------------------------------------------------------------------------------

    private static void wire(GameObject o)
    {
        IngameUI ui = o.GetComponent<IngameUI>()!;
        GameObject stage = UiTree.find(o, "StagePanel")!;
        GameObject? onlineMine = UiTree.find(o, "MultiPanelMy"), onlineTheirs = UiTree.find(o, "MultiPanelEnemy");
        GameObject? cricketStrip = UiTree.find(o, "CriketStrip"), halfItStrip = UiTree.find(o, "HarfitStrip");
        ui.bindGroups(UiTree.find(o, "NormalPanel"), UiTree.find(o, "CameraBoard"), UiTree.find(o, "StageBoard"), stage,
            UiTree.find(o, "PauseGroup"), onlineMine, onlineTheirs);
        ui.bindTexts(UiTree.find<Label>(o, "Round"), UiTree.find<Label>(UiTree.find(o, "Panel1")!, "Name"), UiTree.find<Sprite>(o, "Mark"),
            cricketStrip, halfItStrip);
        ui._2p = UiTree.find<Sprite>(o, "Mark2P");
        for (int p = 0; p < 2; p++)
        {
            PlayerPanelController panel = UiTree.find(o, "Panel" + p)!.AddComponent<PlayerPanelController>();
            wirePanel(panel, p);
            PlayerPanelController online = (p == 0 ? onlineMine : onlineTheirs)!.AddComponent<PlayerPanelController>();
            wirePanel(online, p);
            ui.bindSide(p, panel, online, UiTree.find<ScoreBoardController>(o, "ZeroOne" + p), UiTree.find<ScoreBoardController>(o, "CountUp" + p),
                UiTree.find<ScoreBoardController>(o, "Criket" + p), UiTree.find<ScoreBoardController>(o, "Harfit" + p));
        }
        ui.bindStageBoards(UiTree.find<ScoreBoardController>(o, "StageZeroOne"), UiTree.find<ScoreBoardController>(o, "StageRTC"));

        IngameFit fit = o.AddComponent<IngameFit>();
        fit.bind(UiTree.find(o, "Round"), stage, UiTree.find(o, "StageZeroOne"), new[] { cricketStrip, halfItStrip, UiTree.find(o, "StageRTC") },
            UiTree.find(o, "Pause"), UiTree.find(o, "Zoom"), UiTree.find(o, "MoveCam"));
        for (int p = 0; p < 2; p++)
        {
            GameObject? criket = UiTree.find(o, "Criket" + p), harfit = UiTree.find(o, "Harfit" + p);
            GameObject? countUp = UiTree.find(o, "CountUp" + p);
            fit.bindSide(p, UiTree.find(o, "Panel" + p), p == 0 ? onlineMine : onlineTheirs,
                new[] { UiTree.find(o, "ZeroOne" + p), countUp, criket, harfit },
                new[] { criket != null ? UiTree.find(criket, "Marks") : null, harfit != null ? UiTree.find(harfit, "Marks") : null },
                countUp != null ? UiTree.find(countUp, "Rounds") : null);
        }

        StageUI s = stage.AddComponent<StageUI>();
        s.bind(UiTree.find<Label>(stage, "Stage"), UiTree.find<Label>(stage, "LeftDart"), UiTree.find<Label>(stage, "MaxDart"),
            UiTree.find<FilledSprite>(stage, "Progress"));
        s.bindStars(UiTree.find<Sprite>(stage, "Star2Line"), UiTree.find<Sprite>(stage, "Star3Line"), UiTree.find(stage, "Star1"),
            UiTree.find(stage, "Star2"), UiTree.find(stage, "Star3"));
    }

    private static void wirePanel(PlayerPanelController panel, int player)
    {
        GameObject o = panel.GameObject;
        var pins = new Sprite[3];
        var values = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject d = UiTree.find(o, "Dart" + i)!;
            pins[i] = UiTree.find<Sprite>(d, "Pin")!;
            values[i] = UiTree.find<Label>(d, "Value")!;
        }
        panel.bind(player, UiTree.find<Sprite>(o, "Turn"), pins, values);
        panel.reset();
    }
}
