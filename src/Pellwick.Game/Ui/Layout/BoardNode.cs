/*
 * Builds a score board by adding its component, handing it the labels and sprites found among the
 * named children, and initialising it last, once everything is bound.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A score board of kind <typeparamref name="T"/>: its slots are the children named "Slot0", "Slot1", …, its
/// marks "Mark0", …, its total "Total".</summary>
public class BoardNode<T> : UiNode where T : ScoreBoardController, new()
{
    public int Player { get; set; }

    protected override bool BuildsInactive => true;

    protected override void Finish(GameObject o)
    {
        T board = o.AddComponent<T>();
        board.bind(Player, collect<Label>(o, "Slot"));
        Label? total = UiTree.find<Label>(o, "Total");
        Sprite[] marks = collect<Sprite>(o, "Mark");
        switch (board)
        {
            // Only these two kinds receive a total, and only the mark board receives marks.
            case MarkBoardController m:
                m.bindTotal(total, marks);
                break;
            case CountUpBoardController u:
                u.bindTotal(total);
                break;
        }
        board.init();
    }

    private static C[] collect<C>(GameObject o, string prefix) where C : class
    {
        // Counting stops at the first missing number, so with Slot0, Slot1 and Slot3 present only
        // two are collected.
        int n = 0;
        while (UiTree.find(o, prefix + n) != null) n++;
        var found = new C[n];
        for (int i = 0; i < n; i++) found[i] = UiTree.find<C>(o, prefix + i)!;
        return found;
    }
}
