namespace Pellwick.Game;

/// <summary>
/// The popups the cameras open and close ("CameraPopup", "GameStartPopup", "GameshotPopup", "ContinuePopup").
/// They belong to the screen manager. Until it can show popups, requests to show one are dropped and the
/// cameras go on without them: the intro then hands the match to the player itself.
/// </summary>
internal static class CameraPopups
{
    /// <summary>Whether a screen manager that shows popups is in the scene.</summary>
    public static bool available => false;

    public static void push(string name)
    {
    }

    public static void switchTo(string name)
    {
    }

    public static void close(string name) => UIScreenController.Instance?.closePopup(name);

    public static void closeAll()
    {
    }

    public static string current() => string.Empty;
}
