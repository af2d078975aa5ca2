/*
 * Kind selects the one meaningful field; callers fill the others with 0 or null.
 */
namespace Pellwick.Engine;

/// <summary>One stored preference: its type and value.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    /// <summary>
    /// Non-null when Kind is String: SetString turns null into "".
    /// </summary>
    public readonly string? Text;

    public PrefValue(PrefKind kind, int i, float f, string? text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }
}
