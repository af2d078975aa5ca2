using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Count-Up: the points of each of the eight rounds, and the running total under them.</summary>
public sealed class CountUpBoardController : ScoreBoardController
{
    internal Label? _totalScore;

    internal void bindTotal(Label? total) => _totalScore = total;

    protected override void OnEnable()
    {
        base.OnEnable();
        init();
    }

    public override void init()
    {
        for (int i = 0; i < _scoreLabel.Length; i++) _scoreLabel[i].Enabled = false;
        if (_totalScore != null) _totalScore.Text = NumberText.of(0);
    }

    public override void setScore(int index, int score)
    {
        if (index < 0 || index >= _scoreLabel.Length) return;
        _scoreLabel[index].Enabled = true;
        base.setScore(index, score);
    }

    // The total is not part of a Count-Up board's slots; it is shown beside them because it is what a player reads.
    public override void setTotalScore(int score)
    {
        if (_totalScore != null) _totalScore.Text = NumberText.of(score);
    }
}
