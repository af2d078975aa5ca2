using System;
using System.Globalization;
using CsCheck;
using Xunit.Abstractions;

namespace Pellwick.Tests.Shared;

/// <summary>
/// How long the property tests run: a few hundred inputs each in a plain test run; as many as the variable
/// PELLWICK_PROPERTY_RUNS says for a long run (tools/property-soak), each test printing how many it tried.
/// </summary>
public static class PropertyRuns
{
    public const string VARIABLE = "PELLWICK_PROPERTY_RUNS";
    private const long SHORT_RUN = 300;

    /// <summary>Inputs per property: the variable's number when set, else <paramref name="shortRun"/>.</summary>
    public static long Iterations(long shortRun = SHORT_RUN)
    {
        string? v = Environment.GetEnvironmentVariable(VARIABLE);
        return long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0 ? n : shortRun;
    }

    /// <summary>
    /// Checks <paramref name="property"/> on generated inputs, one thread (the engine's state is static), shrinking a
    /// failure; a property whose every input costs many disk writes gives a smaller <paramref name="shortRun"/>.
    /// </summary>
    public static void Check<T>(ITestOutputHelper output, string what, Gen<T> gen, Action<T> property,
        Func<T, string>? print = null, long shortRun = SHORT_RUN)
    {
        long n = Iterations(shortRun);
        gen.Sample(property, iter: n, threads: 1, print: print);
        output.WriteLine(what + ": " + n.ToString(CultureInfo.InvariantCulture) + " inputs tried");
    }
}
