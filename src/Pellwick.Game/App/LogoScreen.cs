using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The start-up screen's loading mark: a ring of dots whose brightness runs round, so the wait never looks stuck.</summary>
public sealed class LogoScreen : Component
{
    public const float TURNS_PER_SECOND = 0.9f;

    private Sprite[] _dots = Array.Empty<Sprite>();
    private float _phase;

    /// <summary>Scene wiring: the dots, clockwise from the top.</summary>
    internal void init(Sprite[] dots) => _dots = dots;

    protected override void Update()
    {
        if (_dots.Length == 0) return;
        // While a question waits for an answer nothing is loading: the mark would say otherwise.
        if (KitDialog.isAsking)
        {
            for (int i = 0; i < _dots.Length; i++) _dots[i].Alpha = 0f;
            return;
        }
        _phase += Time.UnscaledDeltaTime * TURNS_PER_SECOND;
        _phase -= MathF.Floor(_phase);
        float lead = _phase * _dots.Length;
        for (int i = 0; i < _dots.Length; i++)
        {
            // How far behind the leading dot this one is, 0 (lit) to almost a full turn (faint).
            float behind = lead - i;
            if (behind < 0f) behind += _dots.Length;
            _dots[i].Alpha = 0.2f + 0.8f * (1f - behind / _dots.Length);
        }
    }
}
