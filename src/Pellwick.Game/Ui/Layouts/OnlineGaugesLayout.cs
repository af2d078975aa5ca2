/*
 * Builds the pair of turn-time gauges in code, object by object, without a node tree. The method
 * build makes an inactive root under the given parent and calls gauge once per player; gauge
 * stacks the sprites and passes the moving parts to a MulltiTImegage component. Sizes and
 * positions derive from the player card constants in IngameLayout, so the gauges follow when the
 * cards are moved or resized.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The two turn-time gauges of an online match, under the players' cards: this side's on the left, the other's on the right.</summary>
public static class OnlineGaugesLayout
{
    public const string NAME = "OnlineGauges";
    /// <summary>
    /// Half the card height reaches the card's lower edge, and 34 more sets the gauge's centre
    /// below it.
    /// </summary>
    public const float GAUGE_Y = IngameLayout.CARD_Y - IngameLayout.CARD_H * 0.5f - 34f;
    public const float GAUGE_X = IngameLayout.CARD_X;
    public const float GAUGE_W = IngameLayout.CARD_W - 50f;
    public const float GAUGE_H = 18f;

    /// <summary>Builds both gauges under <paramref name="parent"/>; inactive until an online match shows them.</summary>
    public static GameObject build(Transform parent)
    {
        var root = new GameObject(NAME);
        root.Transform.SetParent(parent, false);
        gauge(root.Transform, ConstantData.PLAYER_1, -GAUGE_X, UiLook.GREEN);
        gauge(root.Transform, ConstantData.PLAYER_2, GAUGE_X, UiLook.BRASS);
        // Switched off last, when both gauges are complete, so showing them later takes no more
        // than activating this root.
        root.SetActive(false);
        return root;
    }

    private static void gauge(Transform parent, int player, float x, Color color)
    {
        var o = new GameObject("TimeGauge" + (player + 1));
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, GAUGE_Y, 0f);
        Sprite? alert = null;
        // Just the first player's gauge gets an alert sprite; for the other, init receives null.
        if (player == ConstantData.PLAYER_1)
        {
            var glow = new GameObject("Alert");
            glow.Transform.SetParent(o.Transform, false);
            alert = glow.AddComponent<Sprite>();
            // Adding 16 to both sizes makes a rim of 8 around the track. It starts at alpha 0, so
            // it is unseen until something raises the alpha.
            alert.Width = GAUGE_W + 16f;
            alert.Height = GAUGE_H + 16f;
            alert.CornerRadius = (GAUGE_H + 16f) * 0.5f;
            alert.Color = UiLook.RED;
            alert.Alpha = 0f;
        }
        var back = new GameObject("Back");
        back.Transform.SetParent(o.Transform, false);
        Sprite track = back.AddComponent<Sprite>();
        track.Width = GAUGE_W;
        track.Height = GAUGE_H;
        track.CornerRadius = GAUGE_H * 0.5f;
        track.Color = UiLook.BLACK;
        var bar = new GameObject("Fill");
        bar.Transform.SetParent(o.Transform, false);
        FilledSprite fill = bar.AddComponent<FilledSprite>();
        // Taking off 6 leaves a margin of 3 on each side, so the track shows as a border; depth 1
        // puts the fill in front of it.
        fill.Width = GAUGE_W - 6f;
        fill.Height = GAUGE_H - 6f;
        fill.Color = color;
        fill.Depth = 1;
        o.AddComponent<MulltiTImegage>().init(player, fill, alert);
    }
}
