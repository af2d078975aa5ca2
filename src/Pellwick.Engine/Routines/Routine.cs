/*
 * State of one iterator between steps; the scheduler fills it at start and recycles it through
 * Clear.
 */
using System;
using System.Collections;

namespace Pellwick.Engine;

/// <summary>One running routine; pooled by <see cref="RoutineScheduler"/>.</summary>
internal sealed class Routine
{
    public int Version;
    public bool Running;
    public bool Stepping;
    public Component? Owner;
    public string? Name;
    public IEnumerator? Body;
    public WaitKind Kind;
    /// <summary>
    /// For an end-of-frame wait this holds the negated frame number if yielded in that phase, else
    /// 0.
    /// </summary>
    public double Deadline;
    public Func<bool>? Condition;
    public Routine? Child;
    public Routine? Parent;
    public int LastStepFrame = -1;

    public void Clear()
    {
        // Handles compare this number, so raising it makes those from the previous use stale.
        Version++;
        Running = false;
        Stepping = false;
        Owner = null;
        Name = null;
        Body = null;
        Condition = null;
        Child = null;
        Parent = null;
        LastStepFrame = -1;
    }
}
