namespace Pellwick.Game;

/// <summary>Cricket: the marks on each of the seven numbers (one, two or three strokes) and the points.</summary>
public sealed class CriketBoardController : MarkBoardController
{
    public const string MARK = "UiCricket";

    private static readonly string[] MARKS = { "UiCricket0", "UiCricket1", "UiCricket2", "UiCricket3" };

    protected override string? markFor(int score) => score >= 1 && score <= 3 ? MARKS[score] : null;
}
