using System.Collections.Generic;

namespace Pellwick.Game;

/// <summary>
/// The figure board of a Round the Clock stage: the match's figure is the next target's code (ring × 100 + number),
/// shown as the player reads it: "8", "D8", "T8", "25", "Bull".
/// </summary>
public sealed class StageTargetBoardController : ScoreBoardController
{
    private static readonly Dictionary<int, string> Texts = make();

    protected override string figureText(int score) => textOf(score);

    public static string textOf(int code) => Texts.TryGetValue(code, out string? text) ? text : NumberText.of(code);

    private static Dictionary<int, string> make()
    {
        var texts = new Dictionary<int, string>();
        for (int n = 1; n <= 25; n++)
        {
            if (n > 20 && n < 25) continue;
            string number = NumberText.of(n);
            texts[n] = number;
            texts[100 + n] = number;
            texts[200 + n] = n == 25 ? "Bull" : "D" + number;
            if (n != 25) texts[300 + n] = "T" + number;
        }
        return texts;
    }
}
