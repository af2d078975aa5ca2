using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The kit's one dialog look, for its agreement and consent questions: a shaded screen, a card with a title, a
/// text and two buttons. Exactly one answer is given; the back key gives the second (the refusing) one.
/// </summary>
public sealed class KitDialog : Component
{
    public const int PANEL_DEPTH = 9000;
    public const float CARD_WIDTH = 620f;
    public const float CARD_HEIGHT = 760f;
    public const float BUTTON_WIDTH = 250f;
    public const float BUTTON_HEIGHT = 96f;

    public static readonly Color SHADE = new Color(0.02f, 0.03f, 0.05f, 0.72f);
    public static readonly Color CARD = new Color(0.95f, 0.94f, 0.9f);
    public static readonly Color INK = new Color(0.13f, 0.15f, 0.18f);
    public static readonly Color ACCEPT = new Color(0.2f, 0.52f, 0.34f);
    public static readonly Color REFUSE = new Color(0.55f, 0.57f, 0.6f);

    private Action? _accept;
    private Action? _refuse;
    private bool _answered;

    internal Button? acceptButton { get; private set; }
    internal Button? refuseButton { get; private set; }

    public bool answered => _answered;

    // The question on the screen now, if any.
    private static KitDialog? _asking;

    /// <summary>Whether a question waits for the person's answer now.</summary>
    public static bool isAsking
    {
        get
        {
            KitDialog? d = _asking;
            return d != null && !d._answered && d.IsActiveAndEnabled;
        }
    }

    /// <summary>Builds the dialog under <paramref name="root"/>; one of the two actions runs once.</summary>
    public static KitDialog Show(UiRoot root, string name, string title, string body, string accept, string refuse,
        Action onAccept, Action onRefuse)
    {
        // A run that seems to stop at the logo is waiting for this answer: say so.
        Log.Info("asking: " + title);
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<UiPanel>().Depth = PANEL_DEPTH;
        var dialog = go.AddComponent<KitDialog>();
        _asking = dialog;
        dialog._accept = onAccept;
        dialog._refuse = onRefuse;

        Sprite shade = KitWidgets.sprite(go.Transform, "Shade", 4000f, 4000f, SHADE, 0, Vector2.Zero);
        shade.RaycastTarget = true; // nothing behind the question takes the pointer
        Sprite card = KitWidgets.sprite(go.Transform, "Card", CARD_WIDTH, CARD_HEIGHT, CARD, 1, Vector2.Zero);
        card.CornerRadius = 28f;
        KitWidgets.label(go.Transform, "Title", title, 54f, CARD_WIDTH - 60f, 90f, new Vector2(0f, CARD_HEIGHT * 0.5f - 90f), INK, 2);
        KitWidgets.label(go.Transform, "Body", body, 30f, CARD_WIDTH - 70f, CARD_HEIGHT - 360f, new Vector2(0f, 20f), INK, 2).Wrap = true;
        float y = -CARD_HEIGHT * 0.5f + 90f;
        dialog.acceptButton = KitWidgets.button(go.Transform, "Accept", accept, ACCEPT, new Vector2(CARD_WIDTH * 0.25f, y),
            BUTTON_WIDTH, BUTTON_HEIGHT, 2, dialog.Accept);
        dialog.refuseButton = KitWidgets.button(go.Transform, "Refuse", refuse, REFUSE, new Vector2(-CARD_WIDTH * 0.25f, y),
            BUTTON_WIDTH, BUTTON_HEIGHT, 2, dialog.Refuse);
        return dialog;
    }

    public void Accept() => Answer(_accept);

    public void Refuse() => Answer(_refuse);

    protected override void Update()
    {
        if (!_answered && Input.GetKeyDown(KeyCode.Escape)) Refuse();
    }

    private void Answer(Action? action)
    {
        if (_answered) return;
        _answered = true;
        if (ReferenceEquals(_asking, this)) _asking = null;
        GameObject.Destroy(GameObject);
        action?.Invoke();
    }
}
