using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Entry point of the board feedback: the target highlight and the hit popup.</summary>
public class EffectCenter : Component
{
    /// <summary>The interface root the popups are drawn under.</summary>
    internal UiRoot? _root;

    /// <summary>Interface object the popups are created under; kept on the screen's bottom-left corner.</summary>
    internal GameObject? _2dEffect;

    /// <summary>The popup template (inactive).</summary>
    internal GameObject? _scoreEffect;

    internal TargetEffectController? _targetEffect;

    /// <summary>The match whose last dart the popup marks; found in the scene when not set.</summary>
    internal Game? _game;

    /// <summary>Screen size in interface units: (0, 0, w, h).</summary>
    internal Vector4 _screen;

    // The popups, made once and shown again; and the texts of the points a dart can make.
    private GameObjectPool? _popups;
    private const int POINT_TEXTS = 201;
    private static readonly string[] _pointTexts;
    // Each shows for 0.8 s; a stage's player who throws again the moment a dart lands has one landing about every
    // fifth of a second.
    private const int POPUPS_AT_ONCE = 4;

    // Made with the first centre, at the scene's build: a table made at its first use came with the first popup of the
    // run, in the middle of play (a static initializer alone may run that late).
    static EffectCenter() => _pointTexts = pointTexts();

    private GameObjectPool popups
    {
        get
        {
            if (_popups == null || !_popups.IsAlive) _popups = new GameObjectPool("ScorePopups", Transform);
            return _popups;
        }
    }

    /// <summary>Scene wiring: the interface root and layer the popups go under, the popup template, the highlight, the match.</summary>
    internal void init(UiRoot root, GameObject layer, GameObject popup, TargetEffectController? targetEffect, Game? game)
    {
        _root = root;
        _2dEffect = layer;
        _scoreEffect = popup;
        _targetEffect = targetEffect;
        _game = game;
    }

    /// <summary>The target highlight it drives.</summary>
    internal TargetEffectController? highlight => _targetEffect;

    protected override void Start()
    {
        updateScreen();
        // Popups overlap when darts come quickly; all are made, and woken once where they show, before the first
        // throw: a round with no popup would otherwise leave the first waking to a later turn.
        if (_scoreEffect != null) popups.Prewarm(_scoreEffect, POPUPS_AT_ONCE, _2dEffect?.Transform);
        // A match built after the effects still gets them.
        Game? game = _game ??= GameObject.FindObjectOfType<Game>();
        if (game != null && game._effectCenter == null) game.useEffects(this);
    }

    /// <summary>Switches the target highlight of a board on or off.</summary>
    public virtual void targetEffect(int boardType, bool isEffect) => _targetEffect?.setEffect(boardType, isEffect);

    /// <summary>
    /// The dart that has just stuck is drawn a moment behind it (<see cref="DartFlightLook"/>): its popup and its thud
    /// wait until the drawn dart lands, so neither comes before the dart is there.
    /// </summary>
    internal void awaitLanding(DartFlightLook? look) => _justStuck = look;

    /// <summary>The drawn dart of the dart that has just stuck, while its thud is not yet taken; null otherwise.</summary>
    internal DartFlightLook? landingAwaited => _justStuck;

    /// <summary>Longest a popup waits for its drawn dart, in seconds of game time.</summary>
    public const double LANDING_WAIT = 0.5;

    private DartFlightLook? _justStuck;
    private LandingHold _popupHold;
    private int _waitingScore;
    private Vector3 _waitingAt;
    private LandingHold _thudHold;

    /// <summary>Shows the hit popup for a value where the last dart stuck: -3 "H", -2 "M", -1 "B", otherwise the points.</summary>
    public virtual void scoreEffect(int score)
    {
        Game? game = _game ??= GameObject.FindObjectOfType<Game>();
        if (game == null) return;
        // One still waiting comes now, where its own dart is.
        if (_popupHold.Look != null) showWaiting();
        DartFlightLook? look = _justStuck;
        if (look != null && !LandingHold.Landed(look))
        {
            _popupHold.Hold(look);
            _waitingScore = score;
            _waitingAt = game.lastDartPos;
            return;
        }
        show(score, game.lastDartPos);
    }

    /// <summary>
    /// Takes the thud of the dart that has just stuck when its drawn dart is still on the way, and plays it as that
    /// lands; false when the thud should play now (no drawn dart, or it is already there).
    /// </summary>
    internal bool thudOnLanding()
    {
        DartFlightLook? look = _justStuck;
        _justStuck = null;
        if (look == null || LandingHold.Landed(look)) return false;
        // An earlier one still waiting plays now.
        DartFlightLook? earlier = _thudHold.Look;
        if (earlier != null && !ReferenceEquals(earlier, look) && LandingHold.InPlay(earlier)) thud();
        _thudHold.Hold(look);
        return true;
    }

    private static void thud() => SoundManager.Instance?.playSound(SoundID.DART);

    protected override void Update()
    {
        if (_thudHold.Due(LANDING_WAIT))
        {
            _thudHold.Drop();
            thud();
        }
        if (_popupHold.Due(LANDING_WAIT)) showWaiting();
    }

    // Where the dart is now: a stuck dart rides a moving board or obstacle.
    private void showWaiting()
    {
        DartFlightLook? look = _popupHold.Look;
        _popupHold.Drop();
        show(_waitingScore, look != null && LandingHold.InPlay(look) ? look.Transform.Position : _waitingAt);
    }

    private void show(int score, Vector3 at)
    {
        Camera? cam = Camera.Main;
        if (_scoreEffect == null || _2dEffect == null || cam == null) return;

        updateScreen();
        Vector3 v = cam.ViewportToPicture(cam.WorldToViewportPoint(at));
        GameObject popup = popups.Take(_scoreEffect, Vector3.Zero, Quaternion.Identity, _2dEffect.Transform);
        popup.Transform.LocalPosition = new Vector3(_screen.Z * v.X, _screen.W * v.Y, 0f);
        popup.Transform.LocalRotation = Quaternion.Identity;
        popup.SetActive(true);
        popup.GetComponent<ScoreEffect>()?.setScore(effectText(score));
    }

    /// <summary>The popup's text for an effect score.</summary>
    public static string effectText(int score) => score switch
    {
        DartScore.EFFECT_HIT => "H",
        DartScore.EFFECT_MISS => "M",
        DartScore.EFFECT_BURST => "B",
        _ => pointText(score),
    };

    private static string pointText(int score) =>
        score >= 0 && score < POINT_TEXTS ? _pointTexts[score] : score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Made up front, so a value shown for the first time in a match makes no string.
    private static string[] pointTexts()
    {
        var texts = new string[POINT_TEXTS];
        for (int i = 0; i < POINT_TEXTS; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    // The interface's origin is the screen's centre; the desktop window can be resized, so this is redone per popup.
    private void updateScreen()
    {
        float k = _root != null ? _root.PixelSizeAdjustment : 1f;
        _screen = new Vector4(0f, 0f, Screen.Width * k, Screen.Height * k);
        if (_2dEffect != null) _2dEffect.Transform.LocalPosition = new Vector3(-_screen.Z * 0.5f, -_screen.W * 0.5f, 0f);
    }
}
