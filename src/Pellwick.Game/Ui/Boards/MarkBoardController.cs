using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A board that shows a mark per slot (Cricket's strokes, Half-It's ticks) and the points; the game's board picks the mark.</summary>
public abstract class MarkBoardController : ScoreBoardController
{
    internal Label? _totalScore;
    internal Sprite[] _scoreSprite = System.Array.Empty<Sprite>();

    internal void bindTotal(Label? total, Sprite[] marks)
    {
        _totalScore = total;
        _scoreSprite = marks;
    }

    /// <summary>The picture a slot shows for a score, or null for none.</summary>
    protected abstract string? markFor(int score);

    public override void setScore(int index, int score)
    {
        if (index < 0 || index >= _scoreSprite.Length) return;
        Sprite s = _scoreSprite[index];
        string? mark = markFor(score);
        if (mark != null) s.SpriteName = mark;
        s.Enabled = mark != null;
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
