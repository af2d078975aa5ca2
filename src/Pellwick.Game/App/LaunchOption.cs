using System;

namespace Pellwick.Game;

/// <summary>One command-line option: its name, the name of its value (null for a flag), its help line and how it applies.</summary>
internal sealed class LaunchOption
{
    public LaunchOption(string name, string? valueName, string help, Func<LaunchOptions, string, string?> apply)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        Apply = apply;
    }

    public string Name { get; }
    public string? ValueName { get; }
    public string Help { get; }

    /// <summary>Applies the value ("" for a flag); returns an error text, or null when the value is good.</summary>
    public Func<LaunchOptions, string, string?> Apply { get; }
}
