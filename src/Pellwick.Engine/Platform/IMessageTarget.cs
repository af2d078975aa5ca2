namespace Pellwick.Engine;

/// <summary>A component that takes text messages sent to its object by name (<see cref="NativeMessages"/>).</summary>
public interface IMessageTarget
{
    /// <summary>Handles <paramref name="method"/> with its text; false when this target has no such method.</summary>
    bool OnMessage(string method, string text);
}
