using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Cricket: the marks on each of the seven numbers (one, two or three strokes) and the points.</summary>
public sealed class CriketBoardController : ScoreBoardController
{
    public const string MARK = "UiCricket";

    internal Label? _totalScore;
    internal Sprite[] _scoreSprite = System.Array.Empty<Sprite>();

    internal void bindTotal(Label? total, Sprite[] marks)
    {
        _totalScore = total;
        _scoreSprite = marks;
    }

    private static readonly string[] MARKS = { "UiCricket0", "UiCricket1", "UiCricket2", "UiCricket3" };

    public override void setScore(int index, int score)
    {
        if (index < 0 || index >= _scoreSprite.Length) return;
        Sprite s = _scoreSprite[index];
        if (score >= 1 && score <= 3)
        {
            s.SpriteName = MARKS[score];
            s.Enabled = true;
        }
        else
        {
            s.Enabled = false;
        }
    }

    public override void setTotalScore(int score)
    {
        if (_totalScore != null) _totalScore.Text = NumberText.of(score);
    }

    public override void init()
    {
        for (int i = 0; i < _scoreSprite.Length; i++) _scoreSprite[i].Enabled = false;
    }
}
