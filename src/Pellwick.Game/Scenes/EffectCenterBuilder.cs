using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Builds the board feedback of the game scene: the effect centre, the object its hit popups are placed under, the
/// popup template and the target highlight on the classic board; hands the centre to the match when there is one.
/// </summary>
public static class EffectCenterBuilder
{
    public const string CENTER_NAME = "EffectCenter";
    public const string POPUP_LAYER_NAME = "2DEffect";
    public const string POPUP_NAME = "ScoreEffect";

    public static EffectCenter Build(Transform? classicBoard, Game? game)
    {
        var go = new GameObject(CENTER_NAME);
        var center = go.AddComponent<EffectCenter>();

        var layer = new GameObject(POPUP_LAYER_NAME);
        layer.Transform.SetParent(go.Transform, false);
        center._2dEffect = layer;

        // The template stays inactive: only its copies run and fade.
        var template = new GameObject(POPUP_NAME);
        template.SetActive(false);
        template.Transform.SetParent(go.Transform, false);
        template.AddComponent<ScoreEffect>();
        center._scoreEffect = template;

        center._targetEffect = TargetEffectBuilder.Build(classicBoard, game);
        center._game = game;
        if (game != null) game._effectCenter = center;
        return center;
    }
}
