using System.Collections.Generic;

namespace Pellwick.Desktop;

/// <summary>
/// The shipped faces (content/fonts, cut down by tools/fonts/subset_fonts.py) and which one a language reads
/// first. Every other face follows as a fallback, so a name or text in another script still draws.
/// </summary>
internal static class LanguageFonts
{
    public const string Folder = "fonts";

    public const string Latin = "NotoSans-Regular.ttf";
    public const string Thai = "NotoSansThai-Regular.ttf";
    public const string Devanagari = "NotoSansDevanagari-Regular.ttf";
    public const string Japanese = "NotoSansCJKjp-Regular.otf";
    public const string Korean = "NotoSansCJKkr-Regular.otf";
    public const string SimplifiedChinese = "NotoSansCJKsc-Regular.otf";
    public const string TraditionalChinese = "NotoSansCJKtc-Regular.otf";

    /// <summary>Every face, in fallback order.</summary>
    public static readonly string[] Files = { Latin, Thai, Devanagari, Japanese, Korean, SimplifiedChinese, TraditionalChinese };

    /// <summary>The face a language's text is set in.</summary>
    public static string First(string? language) => language switch
    {
        "th" => Thai,
        "hi" => Devanagari,
        "ja" => Japanese,
        "ko" => Korean,
        "zhs" => SimplifiedChinese,
        "zht" => TraditionalChinese,
        _ => Latin,
    };

    /// <summary>The language's face first, then the other loaded faces in <see cref="Files"/> order.</summary>
    public static FontFace[] Chain(string? language, IReadOnlyList<FontFace> loaded)
    {
        string first = First(language);
        var chain = new List<FontFace>(loaded.Count);
        for (int i = 0; i < loaded.Count; i++) if (loaded[i].Name == first) chain.Add(loaded[i]);
        for (int i = 0; i < loaded.Count; i++) if (loaded[i].Name != first) chain.Add(loaded[i]);
        return chain.ToArray();
    }
}
