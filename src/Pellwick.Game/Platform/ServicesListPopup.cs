/*
 * Builds a list window from a LocalServicesStore and draws it over the game. showAchievements and
 * showLeaderboards each turn their ids from GameServicesIds into title and detail pairs, then pass
 * them to Show, which closes an earlier popup, creates the new object under the UI root and lays
 * out its widgets. The static _open field tracks the current popup: Show sets it, close and
 * OnDestroy clear it. Rows are drawn once, so a later change in the store appears only when the
 * list is shown again.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The desktop services' own lists, opened by the facade: every achievement with the date it was unlocked (or
/// "Locked"), and every leaderboard with the player's best and its date. One list at a time; the close button or
/// the back key closes it.
/// </summary>
public sealed class ServicesListPopup : Component
{
    public const string OBJECT_NAME = "ServicesListPopup";
    // The words in English; the list shows them in the loaded language.
    public const string ACHIEVEMENTS_TITLE = "Achievements";
    public const string LEADERBOARDS_TITLE = "Leaderboards";
    public const string LOCKED = "Locked";
    public const string NO_SCORE = "No score yet";
    public const int PANEL_DEPTH = 8000;
    public const float CARD_WIDTH = 660f;
    public const float ROW_HEIGHT = 66f;

    public static readonly Color ROW_DONE = new Color(0.2f, 0.52f, 0.34f);
    public static readonly Color ROW_OPEN = new Color(0.5f, 0.52f, 0.56f);

    private static ServicesListPopup? _open;

    /// <summary>The rows as shown: title and the right-hand text (date, score, "Locked").</summary>
    internal List<(string title, string detail)> rows { get; } = new List<(string, string)>();

    public string title { get; private set; } = "";

    /// <summary>The list on screen, or null.</summary>
    public static ServicesListPopup? open => _open != null && !_open.IsDestroyed ? _open : null;

    public static ServicesListPopup showAchievements(LocalServicesStore store)
    {
        var rows = new List<(string, string)>(GameServicesIds.ACHIEVEMENTS.Length);
        foreach (string id in GameServicesIds.ACHIEVEMENTS)
        {
            // The fallback must be this exact PlatformText word, because Show recognises a locked
            // row by comparing the text.
            string detail = store.tryGetUnlockDate(id, out DateTime d) ? Date(d) : PlatformText.get(PlatformTextID.LOCKED);
            rows.Add((GameServicesIds.Title(id), detail));
        }
        return Show(PopupText.get(PopupTextID.ACHIEVEMENTS), rows, store);
    }

    public static ServicesListPopup showLeaderboards(LocalServicesStore store)
    {
        var rows = new List<(string, string)>(GameServicesIds.LEADERBOARDS.Length);
        foreach (string id in GameServicesIds.LEADERBOARDS)
        {
            string detail = store.tryGetScore(id, out long score, out DateTime d)
                ? score.ToString(CultureInfo.InvariantCulture) + "   " + Date(d)
                : PlatformText.get(PlatformTextID.NO_SCORE);
            rows.Add((GameServicesIds.Title(id), detail));
        }
        return Show(PopupText.get(PopupTextID.LEADERBOARDS), rows, store);
    }

    public void close()
    {
        if (IsDestroyed) return;
        GameObject.Destroy(GameObject);
        // Cleared here as well as in OnDestroy, since the object lives on until the end of the
        // frame and open must be null at once.
        if (_open == this) _open = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) close();
    }

    protected override void OnDestroy()
    {
        // When Show replaces a popup, the old one is destroyed after _open already points to the
        // new one; without this test it would clear the new reference.
        if (_open == this) _open = null;
    }

    private static ServicesListPopup Show(string title, List<(string, string)> rows, LocalServicesStore store)
    {
        // Must come before _open is reassigned, or the earlier popup could no longer be reached
        // through open.
        open?.close();
        UiRoot root = UiRoot.First ?? new GameObject("UI Root").AddComponent<UiRoot>();
        var go = new GameObject(OBJECT_NAME);
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<UiPanel>().Depth = PANEL_DEPTH;
        var popup = go.AddComponent<ServicesListPopup>();
        popup.title = title;
        popup.rows.AddRange(rows);
        _open = popup;

        // Room under the last row for the close button, which stood on the row's edge.
        float height = 290f + rows.Count * ROW_HEIGHT;
        KitWidgets.sprite(go.Transform, "Shade", 4000f, 4000f, KitDialog.SHADE, 0, Vector2.Zero).RaycastTarget = true;
        KitWidgets.sprite(go.Transform, "Card", CARD_WIDTH, height, KitDialog.CARD, 1, Vector2.Zero).CornerRadius = 28f;
        // Positions are measured from the card's centre. With 2 rows the height is 290 + 132 =
        // 422, so top is 211, the rows sit at 41 and -25, and the close button at -141.
        float top = height * 0.5f;
        KitWidgets.label(go.Transform, "Title", title, 52f, CARD_WIDTH - 60f, 80f, new Vector2(0f, top - 70f), KitDialog.INK, 3, UiTextAlignment.Center);
        KitWidgets.label(go.Transform, "Player", store.displayName, 26f, CARD_WIDTH - 60f, 36f, new Vector2(0f, top - 120f), KitDialog.REFUSE, 3, UiTextAlignment.Center);
        string locked = PlatformText.get(PlatformTextID.LOCKED), noScore = PlatformText.get(PlatformTextID.NO_SCORE);
        for (int i = 0; i < rows.Count; i++)
        {
            float y = top - 170f - i * ROW_HEIGHT;
            // A row counts as done when its text is neither fallback word; a score of 0 with a
            // date is therefore still drawn in ROW_DONE.
            bool done = rows[i].Item2 != locked && rows[i].Item2 != noScore;
            Sprite stripe = KitWidgets.sprite(go.Transform, "Row" + i, CARD_WIDTH - 40f, ROW_HEIGHT - 8f,
                i % 2 == 0 ? new Color(0.9f, 0.89f, 0.85f) : new Color(0.93f, 0.92f, 0.88f), 2, new Vector2(0f, y));
            stripe.CornerRadius = 10f;
            // The centre is -330 + 40 + 195 = -95, so the 390-wide box begins at -290, 40 inside
            // the card's left edge; the detail box ends at 290, mirroring it.
            KitWidgets.label(go.Transform, "Name" + i, rows[i].Item1, 28f, 390f, ROW_HEIGHT - 16f, new Vector2(-CARD_WIDTH * 0.5f + 40f + 195f, y), KitDialog.INK, 3, UiTextAlignment.Left);
            KitWidgets.label(go.Transform, "Detail" + i, rows[i].Item2, 26f, 220f, ROW_HEIGHT - 16f, new Vector2(CARD_WIDTH * 0.5f - 40f - 110f, y), done ? ROW_DONE : ROW_OPEN, 3, UiTextAlignment.Right);
        }
        KitWidgets.button(go.Transform, "Close", PlatformText.get(PlatformTextID.CLOSE), KitDialog.ACCEPT, new Vector2(0f, -top + 70f),
            KitDialog.BUTTON_WIDTH, KitDialog.BUTTON_HEIGHT, 3, popup.close);
        return popup;
    }

    /// <summary>
    /// ToLocalTime treats a value of unspecified kind as UTC, so the day shown can differ from the
    /// stored one: 23:30 UTC is the next day at UTC+2.
    /// </summary>
    private static string Date(DateTime d) => d.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
