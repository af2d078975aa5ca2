using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Animates its object's local scale from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds
/// of game time (real time with <see cref="IgnoreTimeScale"/>) while enabled. A Once tween disables itself at the end
/// and raises <see cref="Finished"/>.
/// </summary>
public sealed class TweenScale : Component
{
    private float _factor;
    private bool _forward = true;

    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Seconds for one run; 0 or less jumps to the end.</summary>
    public float Duration { get; set; } = 1f;

    public UiTweenStyle Style { get; set; } = UiTweenStyle.Once;

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Progress 0–1 of the current run (before easing).</summary>
    public float Factor => _factor;

    public bool IsForward => _forward;

    public event Action? Finished;

    /// <summary>Gets or adds the tween on <paramref name="target"/> and runs it once from its current scale to <paramref name="scale"/>.</summary>
    public static TweenScale Begin(GameObject target, float duration, Vector3 scale)
    {
        TweenScale tween = target.GetComponent<TweenScale>() ?? target.AddComponent<TweenScale>();
        tween.From = target.Transform.LocalScale;
        tween.To = scale;
        tween.Duration = duration;
        tween.Style = UiTweenStyle.Once;
        tween._forward = true;
        tween._factor = 0f;
        tween.Enabled = true;
        if (duration <= 0f) tween.Finish();
        return tween;
    }

    /// <summary>Runs toward <see cref="To"/> from where it is.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Runs back toward <see cref="From"/> from where it is.</summary>
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _forward = forward;
        Enabled = true;
    }

    /// <summary>Back to the start of the current direction, with the scale set there.</summary>
    public void ResetToBeginning()
    {
        _factor = _forward ? 0f : 1f;
        Sample();
    }

    protected internal override void Update()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (Duration <= 0f)
        {
            _factor = _forward ? 1f : 0f;
            if (Style == UiTweenStyle.Once) { Finish(); return; }
            Sample();
            return;
        }
        float step = dt / Duration;
        _factor += _forward ? step : -step;
        switch (Style)
        {
            case UiTweenStyle.Once:
                if (_forward ? _factor >= 1f : _factor <= 0f)
                {
                    Finish();
                    return;
                }
                break;
            case UiTweenStyle.Loop:
                _factor -= MathF.Floor(_factor);
                break;
            default:
                // Bounce at either end, carrying the overshoot back.
                while (_factor > 1f || _factor < 0f)
                {
                    if (_factor > 1f) { _factor = 2f - _factor; _forward = false; }
                    else { _factor = -_factor; _forward = true; }
                }
                break;
        }
        Sample();
    }

    private void Finish()
    {
        _factor = _forward ? 1f : 0f;
        Sample();
        Enabled = false;
        Finished?.Invoke();
    }

    private void Sample() => Transform.LocalScale = Vector3.Lerp(From, To, _factor);
}
