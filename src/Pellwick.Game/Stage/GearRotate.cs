using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Spins its object about z at one turn every <see cref="_duration"/> seconds.</summary>
public class GearRotate : Component
{
    private float _duration = 4f;
    internal float _time;

    /// <summary>Scene wiring: the seconds of one turn.</summary>
    internal void init(float seconds) => _duration = seconds;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (_time > _duration) _time -= _duration;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, Math.Clamp(_time / _duration, 0f, 1f) * 360f);
    }
}
