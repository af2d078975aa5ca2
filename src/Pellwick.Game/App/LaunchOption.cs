using System;
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Pellwick.Game;

/// <summary>One command-line option: its System.CommandLine definition and how a value given for it lands in <see cref="LaunchOptions"/>.</summary>
internal sealed class LaunchOption
{
    private readonly Action<LaunchOptions, ParseResult> _apply;

    private LaunchOption(Option symbol, bool isFlag, Action<LaunchOptions, ParseResult> apply)
    {
        Symbol = symbol;
        IsFlag = isFlag;
        _apply = apply;
    }

    public Option Symbol { get; }

    /// <summary>True for an option without a value (--headless).</summary>
    public bool IsFlag { get; }

    /// <summary>An option with a value; <paramref name="apply"/> runs only when it was given.</summary>
    public static LaunchOption Of<T>(Option<T> option, Action<LaunchOptions, T> apply) =>
        new LaunchOption(option, false, (o, result) =>
        {
            if (result.GetResult(option) is OptionResult r && !r.Implicit) apply(o, result.GetValue(option)!);
        });

    /// <summary>An option without a value.</summary>
    public static LaunchOption Flag(Option<bool> option, Action<LaunchOptions> apply)
    {
        option.Arity = ArgumentArity.Zero;
        return new LaunchOption(option, true, (o, result) =>
        {
            if (result.GetResult(option) is OptionResult r && !r.Implicit) apply(o);
        });
    }

    public void Apply(LaunchOptions options, ParseResult result) => _apply(options, result);
}
