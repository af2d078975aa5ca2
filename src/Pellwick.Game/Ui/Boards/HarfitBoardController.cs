namespace Pellwick.Game;

/// <summary>Half-It: per round a tick for a round with hits or the halving mark for one without, and the points.</summary>
public sealed class HarfitBoardController : MarkBoardController
{
    public const string HIT = "UiHalfit";
    public const string HALVED = "UiCricket2";

    protected override string? markFor(int score) => score == -1 ? HALVED : score > 0 ? HIT : null;
}
