using System.IO;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Fetches the list of notice topics when its scene starts and keeps it as "topic_push.json" in the cache folder.</summary>
public sealed class JSONLoader : Component
{
    public const string FILE_NAME = "topic_push.json";

    /// <summary>Kept from the scene's settings; the address comes from the server setting.</summary>
    public string strJSONUrl = "";

    public static string FilePath => Path.Combine(Application.CachePath, FILE_NAME);

    protected override void Start()
    {
        string? address = PromoSettings.Resolve(PromoSettings.TOPIC_LIST_PATH);
        if (address == null) return;
        HttpManager.Instance.Fetch(address, HttpManager.DOCUMENT_MAX_BYTES, this, Store);
    }

    private static void Store(HttpResponse response)
    {
        if (!response.Succeeded)
        {
            Log.Warning("topic list " + response.Url + ": " + response.Error);
            return;
        }
        CacheFiles.Save(FilePath, response.Bytes);
    }
}
