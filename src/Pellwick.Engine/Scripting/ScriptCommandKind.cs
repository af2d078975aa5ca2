namespace Pellwick.Engine;

/// <summary>What one line of an input script does.</summary>
public enum ScriptCommandKind
{
    /// <summary>Pointer to (X, Y) and button 0 pressed.</summary>
    Down,
    /// <summary>Pointer to (X, Y).</summary>
    Move,
    /// <summary>Pointer to (X, Y) and button 0 released.</summary>
    Up,
    /// <summary>One press of <see cref="ScriptCommand.Key"/>.</summary>
    Key,
    /// <summary>Type <see cref="ScriptCommand.Text"/>, every character in this frame, as a keyboard would.</summary>
    Type,
    /// <summary>Hold for <see cref="ScriptCommand.Frames"/> frames.</summary>
    WaitFrames,
    /// <summary>Hold for <see cref="ScriptCommand.Seconds"/> seconds of the frame clock (the steps the loop feeds the engine, not the wall clock).</summary>
    WaitSeconds,
    /// <summary>Save the drawn frame to <see cref="ScriptCommand.Path"/>.</summary>
    Screenshot,
    /// <summary>Post <see cref="ScriptCommand.Text"/> to <see cref="ScriptCommand.Target"/>.<see cref="ScriptCommand.Method"/>, as the platform plugin does.</summary>
    Message,
    /// <summary>Ask the application to quit.</summary>
    Quit,
}
