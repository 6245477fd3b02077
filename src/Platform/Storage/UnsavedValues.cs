using System.Globalization;
using System.Text;

namespace Diduzivs.Platform;

/// <summary>The one line that names, at exit, what did not reach the profile file.</summary>
internal static class UnsavedValues
{
    // A profile holds some seventy keys; past this many the line says how many more.
    private const int MaxNamed = 100;

    public static string Describe(bool deleteAll, IEnumerable<string> keys, IReadOnlyDictionary<string, PrefValue> values)
    {
        var names = keys.Order(StringComparer.Ordinal).ToList();
        var text = new StringBuilder();
        if (deleteAll) text.Append("the reset of every value");
        for (var i = 0; i < names.Count && i < MaxNamed; i++)
        {
            if (text.Length > 0) text.Append(", ");
            var v = values[names[i]];
            text.Append(CultureInfo.InvariantCulture, $"{names[i]} = {(v.IsFloat ? v.AsFloat.ToString(CultureInfo.InvariantCulture) : v.Bits.ToString(CultureInfo.InvariantCulture))}");
        }
        if (names.Count > MaxNamed) text.Append(CultureInfo.InvariantCulture, $" and {names.Count - MaxNamed} more");
        return text.ToString();
    }
}
