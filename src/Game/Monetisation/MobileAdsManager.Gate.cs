// The gate: no ads before the start date plus its days, read in local time.
using System.Globalization;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Monetisation;

public sealed partial class MobileAdsManager
{
    // The gate.

    /// <summary>True from <see cref="today"/> plus <see cref="AddDay"/> days on, in local time.</summary>
    public bool IsGateOpen()
    {
        if (!DateTime.TryParseExact(today, GateFormats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var start))
        {
            // A date nobody can read keeps the ads off rather than on.
            if (!_warnedBadDate) Log.Warning($"The advertising start date \"{today}\" could not be read; ads stay off.");
            _warnedBadDate = true;
            return false;
        }
        DateTime open;
        try { open = start.AddDays(AddDay); }
        catch (ArgumentOutOfRangeException) { return false; }
        return LocalClock.Now() >= open;
    }
}
