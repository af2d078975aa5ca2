namespace Pellwick.Game;

/// <summary>The screens' advertising calls, handed to the maker's kit (which on the desktop shows nothing).</summary>
public sealed class KitAdvertising : IAdvertising
{
    public static readonly KitAdvertising Shared = new KitAdvertising();

    public void showFullScreen() => AdvertisingManager.ShowInterstitial();

    public void setBanner(bool on) => AdvertisingManager.ShowBanner(on);

    public void setMedium(bool on) => AdvertisingManager.ShowMedium(on);
}
