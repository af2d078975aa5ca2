/*
 * Builds a button in two steps. Decorate adds the background sprite, the press behaviour and a
 * child face that holds the icon and text, all sized from the look. Finish then adds the component
 * that handles the tap and lets Set configure it. Width and height fall back to the look's own
 * defaults until they are given.
 */
using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// A button of the game's look: its face per state, a click sound, an icon and/or a text on the face, and the
/// button component <typeparamref name="T"/> that decides what a tap does (<see cref="Set"/> gives it its kind).
/// </summary>
public class ButtonNode<T> : UiNode where T : Component, new()
{
    public const string FACE = "Face";
    public const string LABEL = "Label";
    public const string ICON = "Icon";

    private ButtonLook _look = ButtonLook.RED;
    /// <summary>
    /// Null means no size was given, so the default is worked out on reading and follows Look
    /// whichever property is set first.
    /// </summary>
    private float? _w, _h;

    public ButtonLook Look
    {
        get => _look;
        set => _look = value;
    }

    public float W
    {
        get => _w ?? (round ? ButtonArt.ROUND : ButtonArt.WIDTH);
        set => _w = value;
    }

    public float H
    {
        get => _h ?? (round ? ButtonArt.ROUND : ButtonArt.HEIGHT);
        set => _h = value;
    }

    public string Text { get; set; } = "";
    public StringID Id { get; set; } = StringID.NULL;
    public MenuTextID Menu { get; set; } = MenuTextID.NONE;
    public PlatformTextID Platform { get; set; } = PlatformTextID.NONE;
    public PopupTextID Word { get; set; } = PopupTextID.NONE;
    public float TextSize { get; set; } = UiLook.BUTTON_TEXT_SIZE;
    public string Icon { get; set; } = "";
    public float IconSize { get; set; } = 64f;
    public Action<T>? Set { get; set; }

    private bool round => _look == ButtonLook.ROUND_DARK;

    protected override void Decorate(GameObject o)
    {
        var sprite = o.AddComponent<Sprite>();
        sprite.Width = W;
        sprite.Height = H;
        sprite.SpriteName = ButtonArt.normal(_look);
        sprite.Shadow = UiLook.BUTTON_SHADOW;
        // Half the height rounds the ends fully, giving a circle when width equals height; other
        // looks scale a corner of 30 with the height.
        sprite.CornerRadius = round ? H * 0.5f : 30f * H / ButtonArt.HEIGHT;
        var button = o.AddComponent<Button>();
        // The tints set here are all white, so the states are told apart by their sprites.
        button.HoverColor = Color.White;
        button.PressedColor = Color.White;
        button.NormalSprite = ButtonArt.normal(_look);
        button.HoverSprite = ButtonArt.hover(_look);
        button.PressedSprite = ButtonArt.pressed(_look);
        button.DisabledSprite = ButtonArt.disabled(_look);
        button.DisabledColor = Color.White;
        button.ClickSound = SoundClips.no;

        // The face's content sits on the raised face and sinks with it.
        var face = new GameObject(FACE);
        face.Transform.SetParent(o.Transform, false);
        // The lip scales with the button's height, so a button at half the default height has half
        // the lip.
        float lip = ButtonArt.LIP * H / (round ? ButtonArt.ROUND : ButtonArt.HEIGHT);
        o.AddComponent<ButtonPress>().init(face.Transform, lip * 0.5f);
        // The face starts half a lip above the centre, the same offset that ButtonPress is given.
        face.Transform.LocalPosition = new System.Numerics.Vector3(0f, lip * 0.5f, 0f);

        bool hasText = Text.Length > 0 || Id != StringID.NULL || Menu != MenuTextID.NONE || Platform != PlatformTextID.NONE || Word != PopupTextID.NONE;
        Color ink = ButtonArt.ink(_look);
        if (Icon.Length > 0)
        {
            // Beside text the icon sits 34 in from the left edge: with W 400 and size 64 its
            // centre is at -200 + 34 + 32 = -134. Alone it is centred.
            float x = hasText ? -W * 0.5f + 34f + IconSize * 0.5f : 0f;
            new BoxNode { Name = ICON, X = x, W = IconSize, H = IconSize, Art = Icon, Color = ink }.Build(face.Transform);
        }
        if (hasText)
        {
            // The text takes what the icon leaves: with W 400 and a 64 icon, left is 110, width
            // 260 and the centre 40.
            float left = Icon.Length > 0 ? 34f + IconSize + 12f : 30f;
            float width = W - left - 30f;
            new PopupTextNode
            {
                Name = LABEL, X = -W * 0.5f + left + width * 0.5f, W = width, H = H * 0.6f,
                Text = Text, Id = Id, Menu = Menu, Platform = Platform, Word = Word, Size = TextSize, Color = ink, Bold = true,
            }.Build(face.Transform);
        }
    }

    protected override void Finish(GameObject o)
    {
        T kind = o.AddComponent<T>();
        // Set runs once the component is on the object, so it can call methods such as init on it.
        Set?.Invoke(kind);
    }
}
