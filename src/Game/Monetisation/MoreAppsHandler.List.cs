using System.Collections;
using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Monetisation;

// The list: filling the scroll list from the descriptor in use, fetching icons that are not cached, and the day rule.
public sealed partial class MoreAppsHandler
{
    internal IEnumerator updateUI(bool forceReplace)
    {
        if (_currentDesc == null)
        {
            Log.Error("MoreAppsPage: desciptor is NULL");
            yield break;
        }
        var desc = _currentDesc;
        var cleared = false;
        for (var i = 0; i < desc.Items.Count; i++)
        {
            var item = desc.Items[i];
            if (forceReplace || !Cache.Exists(IconFile(item)))
            {
                var fetch = new CoroutineWithData(this, downloadImage(i));
                yield return fetch.coroutine;
                if (fetch.result is not true)
                {
                    Log.Error("MoreAppsPage: Failded to load image");
                    continue;
                }
            }
            AddItem(item, ref cleared);
        }
        if (RowCount > 0) _moreAppsBtn?.SetActive(true);

        if (forceReplace || _updatesChecked) yield break;
        // Any other day than the stored one counts, so the turn of the year does not hold the check back for months.
        if (PlayerPrefs.GetInt(ProfileKeys.UpdateAdsMoreTime, Today) != Today) checkForUpdates();
        else _updatesChecked = true;
    }

    /// <summary>Adds one cached title; the first add of an update clears what was listed before (the static entries too).</summary>
    private void AddItem(AppItem item, ref bool cleared)
    {
        var bytes = Cache.ReadBytes(IconFile(item), iconLimits.MaxBytes);
        var sprite = bytes == null ? null : Sprites.RegisterPng(SpriteFolder + "/" + item.IconUrl, bytes, MaxIconSide, out _);
        if (sprite == null)
        {
            // A cached icon that no longer reads is left out this time and dropped, so the next update fetches it again.
            Log.Error("MoreAppsPage: Failded to load image " + item.IconUrl);
            Cache.Delete(IconFile(item));
            return;
        }
        if (!cleared)
        {
            scrollList?.Clear();
            cleared = true;
        }
        AddRow(new ItemContainer { sprite = sprite, appName = item.AppTitle, btnAction = getBtnAction(item.Id) });
    }
}
