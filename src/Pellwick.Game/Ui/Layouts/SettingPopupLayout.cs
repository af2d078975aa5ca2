/*
 * Builds the settings card from four control rows, a strip of four darts and the page and close
 * buttons. The helpers row, stepper, value and darts create the parts under fixed names, and each
 * button gets its kind through init. Once the tree exists, Then looks the parts up by those names,
 * hands them to SettingPopup, and gives every SettingButton the popup and the dart marker. A
 * renamed part must therefore be changed in both places.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The settings card: sound, volume, language and window rows with their controls on the right, the four darts
/// with a ring round the one in use, the privacy and darts pages, and close.
/// </summary>
public static class SettingPopupLayout
{
    private const float LABEL_X = -140f;
    private const float CONTROL_X = 130f;
    /// <summary>
    /// The rows are centred at Y 300, 196, 92 and -12. The dart title and strip continue the same
    /// grid at steps 4 and 5, each 10 lower, at -126 and -230, so a further row would need the
    /// parts below moved.
    /// </summary>
    private const float ROW_GAP = 104f;
    private const float FIRST_ROW = 300f;

    /// <summary>
    /// The sound button builds its icon in its own Then step, because the icon is attached to the
    /// button's face, which has to exist first. The Fullscreen caption is a single space here, and
    /// its label is bound below through labelOf.
    /// </summary>
    public static GameObject build() => new AssetNode<SettingPopup>
    {
        Name = UIScreens.POPUP_SETTING,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Card", W = 660f, H = 1060f, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
            new PopupTextNode { Name = "Title", Y = 440f, W = 560f, H = 80f, Word = PopupTextID.SETTINGS, Size = UiLook.HEADING_SIZE, Bold = true, Color = UiLook.INK },
            new BoxNode { Name = "Rule", Y = 388f, W = 560f, H = 4f, Corner = 2f, Color = ArtShapes.Alpha(UiLook.BRASS, 0.7f) },
            row(0, PopupTextID.SOUND,
                new ButtonNode<SettingButton>
                {
                    Name = "Sound", X = CONTROL_X - 50f, W = 88f, H = 88f, Look = ButtonLook.ROUND_DARK,
                    Set = b => b.init(SettingButton.ButtonType.SOUND),
                    Then = o => new BoxNode { Name = "SoundIcon", W = IconArt.SIZE, H = IconArt.SIZE, Scale = 0.56f, Art = IconArt.SOUND_ON, Color = UiLook.CREAM }.Build(UiTree.find(o, ButtonNode<SettingButton>.FACE)!.Transform),
                },
                value("SoundState", CONTROL_X + 70f)),
            row(1, PopupTextID.VOLUME, stepper("Volume", SettingButton.ButtonType.VOLUME_DOWN, SettingButton.ButtonType.VOLUME_UP), value("VolumeValue", CONTROL_X)),
            row(2, PopupTextID.LANGUAGE, stepper("Language", SettingButton.ButtonType.LANGUAGE_PREV, SettingButton.ButtonType.LANGUAGE_NEXT), value("LanguageName", CONTROL_X, 140f)),
            row(3, PopupTextID.FULLSCREEN,
                new ButtonNode<SettingButton>
                {
                    Name = "Fullscreen", X = CONTROL_X, W = 200f, H = 84f, Look = ButtonLook.DARK, Text = " ", TextSize = UiLook.SMALL_SIZE + 4f,
                    Set = b => b.init(SettingButton.ButtonType.FULLSCREEN),
                }),
            new PopupTextNode { Name = "DartTitle", Y = FIRST_ROW - 4 * ROW_GAP - 10f, W = 560f, H = 50f, Word = PopupTextID.DART, Size = UiLook.BODY_SIZE, Bold = true, Color = UiLook.INK },
            darts(FIRST_ROW - 5 * ROW_GAP - 10f),
            new ButtonNode<SettingButton>
            {
                Name = "Privacy", X = -140f, Y = -345f, W = 260f, H = 80f, Look = ButtonLook.CREAM, Word = PopupTextID.PRIVACY, TextSize = UiLook.SMALL_SIZE + 2f,
                Set = b => b.init(SettingButton.ButtonType.GDPR),
            },
            new ButtonNode<SettingButton>
            {
                Name = "Info", X = 140f, Y = -345f, W = 260f, H = 80f, Look = ButtonLook.CREAM, Word = PopupTextID.ABOUT_DARTS, TextSize = UiLook.SMALL_SIZE + 2f,
                Set = b => b.init(SettingButton.ButtonType.INFO),
            },
            new ButtonNode<SettingButton>
            {
                Name = "Close", Y = -450f, W = 300f, H = 100f, Look = ButtonLook.RED, Platform = PlatformTextID.OK,
                Set = b => b.init(SettingButton.ButtonType.CLOSE),
            },
            new TextNode { Name = "Version", X = 240f, Y = -505f, W = 140f, H = 30f, Size = UiLook.SMALL_SIZE - 6f, Color = UiLook.MUTED, Align = UiTextAlignment.Right },
        },
        Then = o =>
        {
            SettingPopup p = o.GetComponent<SettingPopup>()!;
            p.bindTexts(UiTree.find<Sprite>(o, "SoundIcon"), UiTree.find<Label>(o, "SoundState"), UiTree.find<Label>(o, "VolumeValue"),
                UiTree.find<Label>(o, "LanguageName"), labelOf(o, "Fullscreen"), UiTree.find<Label>(o, "Version"));
            p.bindRows(UiTree.find(o, "Privacy"), UiTree.find(o, "Info")!.Transform, UiTree.find(o, "Darts"));
            // Each arrow is passed with its own label, first down and then up. The names come from
            // stepper, which adds "Down" and "Up" to the row's name.
            p.bindVolumeArrows(UiTree.find<Button>(o, "VolumeDown"), labelOf(o, "VolumeDown"), UiTree.find<Button>(o, "VolumeUp"), labelOf(o, "VolumeUp"));
            // Numbering starts at 1 because darts adds no lock to the first dart.
            p.bindLocks(UiTree.find(o, "Lock1"), UiTree.find(o, "Lock2"), UiTree.find(o, "Lock3"));
            var buttons = new System.Collections.Generic.List<SettingButton>();
            // Inactive objects are included so that a button hidden at this point still gets its
            // targets.
            o.GetComponentsInChildren(buttons, includeInactive: true);
            Component? marker = UiTree.find<Sprite>(o, "Marker");
            foreach (SettingButton b in buttons) b.useTargets(p, marker);
        },
    }.Build(null);

    /// <summary>
    /// Every button uses the same LABEL name for its caption, so the button is found first and the
    /// search continues inside it. A missing button gives null.
    /// </summary>
    private static Label? labelOf(GameObject root, string button)
    {
        GameObject? b = UiTree.find(root, button);
        return b == null ? null : UiTree.find<Label>(b, ButtonNode<SettingButton>.LABEL);
    }

    /// <summary>
    /// Controls keep their own X, while the row node supplies the height, so helpers can place them
    /// without knowing the row. The stripe is 12 shorter than the row step, which leaves a gap
    /// between rows.
    /// </summary>
    private static UiNode row(int index, PopupTextID word, params UiNode[] controls)
    {
        var node = new UiNode { Name = "Row" + index, Y = FIRST_ROW - index * ROW_GAP };
        node.Children.Add(new BoxNode { Name = "Stripe", W = 580f, H = ROW_GAP - 12f, Corner = 18f, Color = ArtShapes.Alpha(UiLook.INK, index % 2 == 0 ? 0.06f : 0.02f) });
        node.Children.Add(new PopupTextNode
        {
            Name = "Name", X = LABEL_X, W = 260f, H = 56f, Word = word, Size = UiLook.BODY_SIZE - 2f, Color = UiLook.INK, Align = UiTextAlignment.Left,
        });
        for (int i = 0; i < controls.Length; i++) node.Children.Add(controls[i]);
        return node;
    }

    private static UiNode value(string name, float x, float w = 120f) => new TextNode
    {
        Name = name, X = x, W = w, H = 50f, Size = UiLook.BODY_SIZE - 4f, Bold = true, Color = UiLook.INK,
    };

    /// <summary>A value between a minus (or back) and a plus (or next) button.</summary>
    private static UiNode stepper(string name, SettingButton.ButtonType down, SettingButton.ButtonType up)
    {
        // The node has no offset of its own, so the arrows are placed relative to the row. At 18
        // and 242, each 76 wide, they leave 148 between them, enough for a value of 120 or the
        // language name's 140.
        var node = new UiNode { Name = name };
        node.Children.Add(arrow(name + "Down", CONTROL_X - 112f, down, "<"));
        node.Children.Add(arrow(name + "Up", CONTROL_X + 112f, up, ">"));
        return node;
    }

    private static UiNode arrow(string name, float x, SettingButton.ButtonType kind, string text) => new ButtonNode<SettingButton>
    {
        Name = name, X = x, W = 76f, H = 76f, Look = ButtonLook.ROUND_DARK, Text = text, TextSize = UiLook.BODY_SIZE,
        Set = b => b.init(kind),
    };

    /// <summary>
    /// The strip gets its height from the caller, and everything inside it is placed relative to
    /// that.
    /// </summary>
    private static UiNode darts(float y)
    {
        var node = new UiNode { Name = "Darts", Y = y };
        // A corner radius of half the size makes this a circle, 10 wider than a dart button on
        // each side, so it shows as a ring. It starts at the centre of the strip, between two
        // darts, and the buttons receive it as their marker in Then.
        node.Children.Add(new BoxNode { Name = "Marker", W = 128f, H = 128f, Corner = 64f, Color = ArtShapes.Alpha(UiLook.RED, 0.9f) });
        SettingButton.ButtonType[] kinds =
        {
            SettingButton.ButtonType.DART_NORMAL, SettingButton.ButtonType.DART_30, SettingButton.ButtonType.DART_100, SettingButton.ButtonType.DART_200,
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            SettingButton.ButtonType kind = kinds[i];
            // Centres four buttons on X 0, at -210, -70, 70 and 210. The 1.5 is half of the last
            // index, so a different number of darts needs a different value.
            float x = (i - 1.5f) * 140f;
            // Each kind in the list must be one that dartOf maps to a dart; for any other the
            // empty result would throw here.
            DartType dart = SettingButton.dartOf(kind)!.Value;
            node.Children.Add(new ButtonNode<SettingButton>
            {
                Name = "Dart" + i, X = x, W = 108f, H = 108f, Look = ButtonLook.ROUND_DARK, Icon = DartArt.name(dart), IconSize = 84f,
                Set = b => b.init(kind),
            });
            // The lock sits at the lower right of its button, at a depth of 5.
            if (i > 0) node.Children.Add(new BoxNode { Name = "Lock" + i, X = x + 38f, Y = -38f, W = 40f, H = 40f, Art = IconArt.STAR, Color = UiLook.MUTED, Depth = 5 });
        }
        return node;
    }
}
