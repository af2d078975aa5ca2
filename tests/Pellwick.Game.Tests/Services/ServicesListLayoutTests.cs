/*
 * Opens the achievements or the leaderboards list over a menu scene and measures its parts, found
 * by child name. Each row's lower edge must lie at least 16 units above the close button's upper
 * edge, and the button's lower edge at least 16 units above the card's.
 */
using System.IO;
using Pellwick.Engine;
using Pellwick.Game.Tests.Ui;
using Xunit;

namespace Pellwick.Game.Tests.Services;

/// <summary>The services' lists on the card: every row above the close button with room between, all on the card.</summary>
public class ServicesListLayoutTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_keeps_clear_of_the_last_row_and_inside_the_card(bool achievements)
    {
        _ = new MenuScene();
        var store = new LocalServicesStore(Path.Combine(Application.DataPath, LocalServicesStore.FILE_NAME));
        ServicesListPopup list = achievements ? ServicesListPopup.showAchievements(store) : ServicesListPopup.showLeaderboards(store);
        try
        {
            Transform t = list.Transform;
            Sprite card = t.Find("Card")!.GameObject.GetComponent<Sprite>()!;
            Transform close = t.Find("Close")!;
            // Positions are centres and Y grows upward, so adding half a height gives a top edge
            // and subtracting it a bottom edge.
            float closeTop = close.LocalPosition.Y + KitDialog.BUTTON_HEIGHT * 0.5f;
            float closeBottom = close.LocalPosition.Y - KitDialog.BUTTON_HEIGHT * 0.5f;
            // With no rows the loop below would check nothing and still pass.
            Assert.True(list.rows.Count > 0);
            for (int i = 0; i < list.rows.Count; i++)
            {
                Transform row = t.Find("Row" + i)!;
                float rowBottom = row.LocalPosition.Y - row.GameObject.GetComponent<Sprite>()!.Height * 0.5f;
                Assert.True(rowBottom - closeTop >= 16f, "row " + i + " ends at " + rowBottom + ", the close button starts at " + closeTop);
            }
            Assert.True(closeBottom >= -card.Height * 0.5f + 16f, "the close button runs off the card");
        }
        finally
        {
            // Runs when an assertion fails too, so the list is not left open for a later test.
            list.close();
        }
    }
}
