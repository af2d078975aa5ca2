using System.Collections;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The stage result: on a clear the stage, its score and best, and one to three stars popping in one after the
/// other; on a loss the fail view.
/// </summary>
public sealed class ResultStage : Component
{
    public const float SCALE_DURATION = 0.3f;
    private const string ROUTINE = "starRoutine";

    private static readonly Vector3 SideStar = new Vector3(175f, 167f, 1f);
    private static readonly Vector3 CentreStar = new Vector3(221f, 211f, 1f);

    private GameObject? _clear, _fail, _shareBtn;
    private Label? _stageNum, _nowScore, _bestScore;
    internal readonly Sprite?[] _star = new Sprite?[3];

    /// <summary>The design size of a star picture, which the animation's scales are given in.</summary>
    private float _starUnit = 1f;

    internal void bind(GameObject? clear, GameObject? fail, GameObject? share, Label? stageNum, Label? dartsLeft, Label? best)
    {
        _clear = clear;
        _fail = fail;
        _shareBtn = share;
        _stageNum = stageNum;
        _nowScore = dartsLeft;
        _bestScore = best;
    }

    private Label? _failStageNum, _failBest;

    internal void bindFail(Label? stageNum, Label? best)
    {
        _failStageNum = stageNum;
        _failBest = best;
    }

    internal void bindStar(int index, Sprite? star) => _star[index] = star;

    internal void initStarUnit(float unit) => _starUnit = unit;

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        bool won = game != null && game.isWin == ConstantData.WIN;
        _shareBtn?.SetActive(won);
        StopRoutine(ROUTINE);
        for (int i = 0; i < _star.Length; i++)
        {
            TweenScale? tween = _star[i]?.GameObject.GetComponent<TweenScale>();
            if (tween != null) tween.Enabled = false;
        }
        _clear?.SetActive(won);
        _fail?.SetActive(!won);
        if (won) drawClear();
        else drawFail();
    }

    protected override void OnDisable() => StopRoutine(ROUTINE);

    public void drawClear()
    {
        PlayerInfo info = PlayerInfo.Instance;
        int stage = info.currentStage;
        for (int i = 0; i < _star.Length; i++) scaleNow(i, Vector3.Zero);
        // Raises the cleared stage and the stage's stars (both only rise) and saves.
        int stars = StageProgress.recordClear();
        ResultPanel.number(_stageNum, stage);
        ResultPanel.number(_nowScore, info.currentScore);
        ResultPanel.number(_bestScore, info.getBestNum(stage));
        StartRoutine(stars >= 3 ? star3() : stars == 2 ? star2() : star1(), ROUTINE);
    }

    // Shows what the stage is and its best clear so far ("-" before any); saves nothing.
    public void drawFail()
    {
        PlayerInfo info = PlayerInfo.Instance;
        int stage = info.currentStage;
        ResultPanel.number(_failStageNum, stage);
        if (info.getGrade(stage) > 0) ResultPanel.number(_failBest, info.getBestNum(stage));
        else if (_failBest != null) _failBest.Text = NO_BEST;
    }

    private const string NO_BEST = "-";

    public IEnumerator star1()
    {
        scaleTo(2, CentreStar);
        yield break;
    }

    public IEnumerator star2()
    {
        place(0, -88f);
        place(1, 88f);
        scaleTo(0, SideStar);
        yield return Wait.Seconds(SCALE_DURATION);
        scaleTo(1, SideStar);
    }

    public IEnumerator star3()
    {
        place(0, -143f);
        place(1, 143f);
        scaleTo(0, SideStar);
        yield return Wait.Seconds(SCALE_DURATION);
        scaleTo(1, SideStar);
        yield return Wait.Seconds(SCALE_DURATION);
        scaleTo(2, CentreStar);
    }

    private void place(int i, float x)
    {
        Sprite? s = _star[i];
        if (s == null) return;
        Vector3 p = s.Transform.LocalPosition;
        s.Transform.LocalPosition = new Vector3(x, p.Y, 0f);
    }

    private void scaleNow(int i, Vector3 scale)
    {
        Sprite? s = _star[i];
        if (s != null) s.Transform.LocalScale = scale;
    }

    // The animation's sizes are in interface units; the star sprite is drawn at its own size times the scale.
    private void scaleTo(int i, Vector3 size)
    {
        Sprite? s = _star[i];
        if (s == null) return;
        TweenScale.Begin(s.GameObject, SCALE_DURATION, new Vector3(size.X / _starUnit, size.Y / _starUnit, 1f));
    }
}
