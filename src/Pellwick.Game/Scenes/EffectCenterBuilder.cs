using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Builds the board feedback of the game scene: the effect centre, the interface object its hit popups are placed
/// under, the popup template and the target highlight on the classic board; hands the centre to the match when there
/// is one.
/// </summary>
public static class EffectCenterBuilder
{
    public const string CENTER_NAME = "EffectCenter";
    public const string ROOT_NAME = "UI Root";
    public const string POPUP_LAYER_NAME = "2DEffect";
    public const string POPUP_NAME = "ScoreEffect";

    public const float POPUP_WIDTH = 132f;
    public const float POPUP_HEIGHT = 84f;
    public const float POPUP_FONT_SIZE = 64f;
    public const int POPUP_DEPTH = 50;

    public static readonly Color POPUP_BACK = new Color(0.05f, 0.06f, 0.09f, 0.78f);
    public static readonly Color POPUP_TEXT = new Color(1f, 0.86f, 0.28f);

    /// <summary>
    /// The effect centre. Popups go under <paramref name="root"/>, else under the first interface root there is, else
    /// under a root made here; the highlight hangs on <paramref name="classicBoard"/>.
    /// </summary>
    public static EffectCenter Build(Transform? classicBoard, Game? game, UiRoot? root = null)
    {
        var go = new GameObject(CENTER_NAME);
        var center = go.AddComponent<EffectCenter>();

        root ??= UiRoot.First ?? new GameObject(ROOT_NAME).AddComponent<UiRoot>();
        var layer = new GameObject(POPUP_LAYER_NAME);
        layer.Transform.SetParent(root.Transform, false);
        GameObject popup = buildPopupTemplate(go.Transform);
        center.init(root, layer, popup, TargetEffectBuilder.Build(classicBoard, game), game);
        game?.useEffects(center);
        return center;
    }

    // Kept inactive and off the interface: only its copies run, fade and draw. Sprite and label are siblings so they
    // fade by the same alpha (a parent widget's alpha would multiply into its children).
    private static GameObject buildPopupTemplate(Transform parent)
    {
        var template = new GameObject(POPUP_NAME);
        template.SetActive(false);
        template.Transform.SetParent(parent, false);
        template.AddComponent<ScoreEffect>();

        var back = new GameObject("Back");
        back.Transform.SetParent(template.Transform, false);
        var sprite = back.AddComponent<Sprite>();
        sprite.Width = POPUP_WIDTH;
        sprite.Height = POPUP_HEIGHT;
        sprite.CornerRadius = POPUP_HEIGHT * 0.3f;
        sprite.Color = POPUP_BACK;
        sprite.Depth = POPUP_DEPTH;

        var text = new GameObject("Label");
        text.Transform.SetParent(template.Transform, false);
        text.Transform.LocalPosition = Vector3.Zero;
        var label = text.AddComponent<Label>();
        label.Width = POPUP_WIDTH;
        label.Height = POPUP_HEIGHT;
        label.FontSize = POPUP_FONT_SIZE;
        label.Color = POPUP_TEXT;
        label.Depth = POPUP_DEPTH + 1;
        return template;
    }
}
