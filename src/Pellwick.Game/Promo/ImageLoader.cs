using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Downloads a picture into the cache folder under a safe name taken from its URL.</summary>
public sealed class ImageLoader : Component
{
    public void Start_ImageLoad(string url) => Download(url, this);

    /// <summary>
    /// GETs <paramref name="url"/> (a path is taken under the server) and stores the body when it is a picture that
    /// came with a success status; an error page, an empty or a foreign body is never stored.
    /// </summary>
    internal static void Download(string url, Component? owner)
    {
        string? address = PromoSettings.Resolve(url);
        if (address == null)
        {
            Log.Warning("picture not fetched, no usable address: " + url);
            return;
        }
        HttpManager.Instance.Fetch(address, HttpManager.PICTURE_MAX_BYTES, owner, response => Store(url, response));
    }

    private static void Store(string url, HttpResponse response)
    {
        if (!response.Succeeded)
        {
            Log.Warning("picture " + response.Url + ": " + response.Error);
            return;
        }
        if (response.Size == 0) return;
        if (!CacheFiles.LooksLikePicture(response.Bytes))
        {
            Log.Warning("picture " + response.Url + " is not a PNG, JPEG, GIF or WebP picture; not stored");
            return;
        }
        CacheFiles.Save(CacheFiles.PathFor(url), response.Bytes);
    }
}
