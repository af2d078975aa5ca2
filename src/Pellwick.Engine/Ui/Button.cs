using System;

namespace Pellwick.Engine;

/// <summary>
/// Put beside a widget: raises <see cref="Clicked"/> on a click (with its click sound) and gives the widget its
/// normal, hover, pressed or disabled look: a tint, and for a sprite a picture per state where one is named.
/// Makes its widget take the pointer; a disabled button lets the pointer through, like a switched-off collider.
/// </summary>
public sealed class Button : Component, IUiPressHandler, IUiClickHandler, IUiHoverHandler
{
    private bool _isEnabled = true;
    private bool _hovered;
    private bool _pressed;
    private bool _defaultTaken;
    private Color _defaultColor = Color.White;

    /// <summary>The tinted widget; the widget on this object unless set.</summary>
    public Widget? Target { get; set; }

    /// <summary>The widget's colour when idle; taken from it when the button wakes.</summary>
    public Color DefaultColor
    {
        get => _defaultColor;
        set
        {
            _defaultColor = value;
            _defaultTaken = true;
            ApplyTint();
        }
    }

    public Color HoverColor { get; set; } = new Color(0.88f, 0.88f, 0.88f);
    public Color PressedColor { get; set; } = new Color(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = Color.Gray;

    /// <summary>Pictures per state for a sprite target; an empty name keeps the normal picture.</summary>
    public string NormalSprite { get; set; } = "";
    public string HoverSprite { get; set; } = "";
    public string PressedSprite { get; set; } = "";
    public string DisabledSprite { get; set; } = "";

    /// <summary>Played once at the interface volume on every click.</summary>
    public AudioClip? ClickSound { get; set; }

    public event Action? Clicked;

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value) return;
            _isEnabled = value;
            Widget? own = GetComponent<Widget>();
            if (own != null) own.RaycastTarget = value;
            if (!value) _hovered = _pressed = false;
            ApplyTint();
        }
    }

    public bool IsPressed => _pressed;
    public bool IsHovered => _hovered;

    protected internal override void Awake()
    {
        Widget? own = GetComponent<Widget>();
        Target ??= own;
        if (own != null) own.RaycastTarget = _isEnabled;
        if (!_defaultTaken && Target != null)
        {
            _defaultColor = Target.Color;
            _defaultTaken = true;
        }
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        _hovered = _pressed = false;
        ApplyTint();
    }

    public void OnHover(bool hovered)
    {
        _hovered = hovered && _isEnabled;
        ApplyTint();
    }

    public void OnPress(bool pressed)
    {
        _pressed = pressed && _isEnabled;
        ApplyTint();
    }

    public void OnClick()
    {
        if (!_isEnabled) return;
        UiRoot.PlaySound(ClickSound);
        Clicked?.Invoke();
    }

    private void ApplyTint()
    {
        if (Target == null || !_defaultTaken) return;
        Color tint = !_isEnabled ? DisabledColor : _pressed ? PressedColor : _hovered ? HoverColor : Color.White;
        // The tint multiplies the idle colour and keeps its alpha, so fades on the widget still work.
        float a = Target.Color.A;
        Target.Color = new Color(_defaultColor.R * tint.R, _defaultColor.G * tint.G, _defaultColor.B * tint.B, a);
        if (Target is Sprite sprite && NormalSprite.Length > 0)
        {
            string look = !_isEnabled ? DisabledSprite : _pressed ? PressedSprite : _hovered ? HoverSprite : NormalSprite;
            sprite.SpriteName = look.Length > 0 ? look : NormalSprite;
        }
    }
}
