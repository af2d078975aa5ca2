using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Half-It: per round a tick for a round with hits or the halving mark for one without, and the points.</summary>
public sealed class HarfitBoardController : ScoreBoardController
{
    public const string HIT = "UiHalfit";
    public const string HALVED = "UiCricket2";

    internal Label? _totalScore;
    internal Sprite[] _scoreSprite = System.Array.Empty<Sprite>();

    internal void bindTotal(Label? total, Sprite[] marks)
    {
        _totalScore = total;
        _scoreSprite = marks;
    }

    public override void setScore(int index, int score)
    {
        if (index < 0 || index >= _scoreSprite.Length) return;
        Sprite s = _scoreSprite[index];
        if (score == -1 || score > 0)
        {
            s.SpriteName = score == -1 ? HALVED : HIT;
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
