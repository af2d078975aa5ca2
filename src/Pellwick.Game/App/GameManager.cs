using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Two app-wide flags carried across scene loads: the main menu's social button and the one-time advertising set-up.</summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    /// <summary>The main menu shows the video-channel button when true, the social-page button when false; it flips each time the menu shows.</summary>
    public bool IsYoutubeBtn { get; set; }

    /// <summary>Advertising has been set up from a positive consent in this process.</summary>
    public bool IsInitAds { get; set; }
}
