using System.Numerics;

namespace Pellwick.Game;

/// <summary>
/// Where the in-game screen's pieces go for one window and one picture of the board (virtual units, origin at the
/// centre, y up): the players' cards (or the stage card) with the round line, the strip of targets, the round
/// buttons. <see cref="compute"/> keeps them off the board's numbers: the cards at the top when the board leaves room
/// there, else beside the board; the strip under the cards, else under the board, else beside it.
/// </summary>
public struct IngameArrangement
{
    public const float MARGIN = 12f;
    public const float GAP = 10f;
    public const float ROUND_H = 40f;
    public const float CARD_BLOCK_H = IngameLayout.CARD_H + 14f;
    public const float CARD_BLOCK_W = IngameLayout.CARD_W + 14f;
    public const float CARDS_W = 2f * IngameLayout.CARD_X + CARD_BLOCK_W;
    public const float STAGE_CARD_W = 520f;

    /// <summary>Count-Up's two rows of round points under each card.</summary>
    public const float COUNT_UP_EXTRA = 104f;

    public const float STRIP_W = 660f;
    public const float STRIP_H = 150f;
    public const float BUTTON = 104f;
    public const float BUTTON_BOTTOM = 84f;

    public Vector2 card0;
    public Vector2 card1;
    public Vector2 round;
    public Vector2 strip;
    public float buttonsY;

    /// <summary>The cards stand beside the board rather than over it.</summary>
    public bool beside;

    /// <summary>No place was free of the board's numbers for the cards or the strip; they cover as little as they can.</summary>
    public bool crowded;

    /// <summary>Count-Up's round points stand in the strip's place rather than under the cards.</summary>
    public bool roundsInStrip;

    /// <summary>
    /// The arrangement for a window of half size (<paramref name="halfWidth"/>, <paramref name="halfHeight"/>) and the
    /// board's numbers within <paramref name="boardMin"/>–<paramref name="boardMax"/>.
    /// </summary>
    public static IngameArrangement compute(float halfWidth, float halfHeight, Vector2 boardMin, Vector2 boardMax, bool stage, bool countUp, bool hasStrip)
    {
        if (!countUp) return arrange(halfWidth, halfHeight, boardMin, boardMax, stage, 0f, hasStrip);
        // Count-Up's rounds go under the cards when that leaves the board free, else where a strip would go.
        IngameArrangement under = arrange(halfWidth, halfHeight, boardMin, boardMax, stage, COUNT_UP_EXTRA, false);
        if (!under.crowded) return under;
        IngameArrangement apart = arrange(halfWidth, halfHeight, boardMin, boardMax, stage, 0f, true);
        apart.roundsInStrip = true;
        return apart;
    }

    /// <summary>An online match: the two cards with the turn-time gauges under them, no strip.</summary>
    public static IngameArrangement computeOnline(float halfWidth, float halfHeight, Vector2 boardMin, Vector2 boardMax) =>
        arrange(halfWidth, halfHeight, boardMin, boardMax, false, ONLINE_GAUGES_EXTRA, false);

    /// <summary>The online gauges' room under each card.</summary>
    public const float ONLINE_GAUGES_EXTRA = IngameLayout.CARD_Y - OnlineGaugesLayout.GAUGE_Y - IngameLayout.CARD_H * 0.5f + OnlineGaugesLayout.GAUGE_H;

    private static IngameArrangement arrange(float halfWidth, float halfHeight, Vector2 boardMin, Vector2 boardMax, bool stage, float extra, bool hasStrip)
    {
        var a = new IngameArrangement();
        float W = halfWidth, H = halfHeight;
        float half = CARD_BLOCK_H * 0.5f;
        a.buttonsY = -H + BUTTON_BOTTOM + BUTTON * 0.5f;
        float buttonsTop = a.buttonsY + BUTTON * 0.5f;

        // The cards pinned to the top of the window, the round line over them.
        float cardY = H - MARGIN - ROUND_H - half;
        float cardsBottom = cardY - half - extra;
        float width = stage ? STAGE_CARD_W : CARDS_W;
        bool topFree = cardsBottom >= boardMax.Y + GAP && 2f * W >= width + 2f * MARGIN;
        float sideLeft = boardMin.X + W, sideRight = W - boardMax.X;
        float side = System.Math.Min(sideLeft, sideRight);
        bool sidesFree = !topFree && side >= (stage ? STAGE_CARD_W : CARD_BLOCK_W) + 2f * MARGIN;
        if (sidesFree)
        {
            a.beside = true;
            float x0 = (-W + boardMin.X) * 0.5f, x1 = (boardMax.X + W) * 0.5f;
            a.card0 = new Vector2(x0, cardY);
            a.card1 = new Vector2(x1, cardY);
            a.round = new Vector2(x0, cardY + half + 8f + ROUND_H * 0.5f);
        }
        else
        {
            a.crowded = !topFree;
            a.card0 = new Vector2(stage ? 0f : -IngameLayout.CARD_X, cardY);
            a.card1 = new Vector2(IngameLayout.CARD_X, cardY);
            a.round = new Vector2(0f, cardY + half + 8f + ROUND_H * 0.5f);
        }
        if (!hasStrip) return a;

        float under = cardsBottom - GAP - STRIP_H * 0.5f;
        if (a.beside)
        {
            // Beside the board under the first card, when the side is wide enough; else under the board.
            if (sideLeft >= STRIP_W + 2f * MARGIN && under - STRIP_H * 0.5f >= buttonsTop + GAP)
            {
                a.strip = new Vector2(a.card0.X, under);
                return a;
            }
        }
        else if (under - STRIP_H * 0.5f >= boardMax.Y + GAP)
        {
            a.strip = new Vector2(0f, under);
            return a;
        }
        float below = boardMin.Y - GAP - STRIP_H * 0.5f;
        if (below - STRIP_H * 0.5f < buttonsTop + GAP) a.crowded = true;
        a.strip = new Vector2(0f, below);
        return a;
    }
}
