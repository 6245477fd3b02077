using System.Collections;
using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Monetisation;

// The downloads: the descriptor check, taking a downloaded descriptor in, and fetching one icon into the cache.
public sealed partial class MoreAppsHandler
{
    internal void checkForUpdates()
    {
        _updatesChecked = true;
        StartCoroutine(DownloadJsonDescriptor());
    }

    internal IEnumerator DownloadJsonDescriptor()
    {
        var download = Web.Get(configFileUrl, descriptorLimits);
        yield return download;
        if (download.Error != null)
        {
            Log.Error("MoreAppsPage: WWW error: " + download.Error);
            yield break;
        }
        if (logOn) Log.Info("MoreAppsPage: Descriptor downloaded");
        yield return StartCoroutine(updateMoreAppsPage(download.Text));
    }

    internal IEnumerator updateMoreAppsPage(string responseJson)
    {
        var desc = parseResponse(responseJson);
        if (desc == null)
        {
            Log.Error("MoreAppsPage: Error parsing downloaded descriptor file");
            yield break;
        }
        bool forceReplace;
        if (Cache.Exists(DescriptorFile))
        {
            if (_currentDesc != null && desc.Version == _currentDesc.Version)
            {
                if (logOn) Log.Info("MoreAppsPage: Downloaded version is not new.");
                yield break;
            }
            forceReplace = true;
        }
        else
        {
            if (logOn) Log.Info("MoreAppsPage: First time file load");
            forceReplace = false;
        }
        // The day is stored only with the descriptor safely cached, so a failed write is tried again next time.
        if (Cache.WriteText(DescriptorFile, responseJson, out var error)) PlayerPrefs.SetInt(ProfileKeys.UpdateAdsMoreTime, Today);
        else Log.Error("MoreAppsPage: could not cache the descriptor: " + error);
        _currentDesc = desc;
        yield return StartCoroutine(updateUI(forceReplace));
    }

    /// <summary>Fetches item <paramref name="index"/>'s icon and caches it; yields true when it arrived as a sound PNG, else false.</summary>
    internal IEnumerator downloadImage(int index)
    {
        var item = _currentDesc!.Items[index];
        var download = Web.Get(imageBaseUrl + item.IconUrl, iconLimits);
        yield return download;
        var error = download.Error;
        // The bytes are checked before anything is written: a bad image is a failed download.
        if (error == null && !PngDecoder.TryDecode(download.Bytes, MaxIconSide, out _, out _, out _, out var bad)) error = "the icon is not a usable PNG: " + bad;
        if (error == null && !Cache.Write(IconFile(item), download.Bytes, out var writeError)) error = "could not cache the icon: " + writeError;
        if (error != null)
        {
            Log.Info("MoreAppsPage: WWW error: " + error);
            PlayerPrefs.SetInt(ProfileKeys.AdsFullIndex, 0);
            yield return false;
            yield break;
        }
        yield return true;
    }

    internal static string IconFile(AppItem item) => item.IconUrl + ".png";
}
