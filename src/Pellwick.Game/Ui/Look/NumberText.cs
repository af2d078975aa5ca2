namespace Pellwick.Game;

/// <summary>Decimal texts of the small numbers a board or panel shows, made once, so showing one allocates nothing.</summary>
public static class NumberText
{
    private const int CACHED = 1000;
    private static readonly string[] _texts = make();

    public static string of(int value) => value >= 0 && value < CACHED ? _texts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] make()
    {
        var t = new string[CACHED];
        for (int i = 0; i < CACHED; i++) t[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
}
