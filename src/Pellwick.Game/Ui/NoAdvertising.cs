namespace Pellwick.Game;

/// <summary>The desktop shows no advertisements: every placement request is accepted and nothing appears.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public static readonly NoAdvertising Shared = new NoAdvertising();

    public void showFullScreen()
    {
    }

    public void setBanner(bool on)
    {
    }

    public void setMedium(bool on)
    {
    }
}
