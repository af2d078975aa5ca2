namespace Pellwick.Game;

/// <summary>The maker's advertising placements as the screens use them; each call returns at once.</summary>
public interface IAdvertising
{
    /// <summary>May show a full-screen advertisement over the game.</summary>
    void showFullScreen();

    void setBanner(bool on);

    void setMedium(bool on);
}
