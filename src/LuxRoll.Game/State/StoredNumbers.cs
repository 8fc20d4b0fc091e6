using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Small helpers: 64-bit numbers in the preference store, and time formatting.</summary>
public static class StoredNumbers
{
    /// <summary>
    /// The 64-bit number stored as decimal text under the key; 0 when the text is not such a
    /// number (a damaged store), which is logged. Readers that must tell use <see cref="TryGetLong"/>.
    /// </summary>
    public static long GetLong(this PreferenceStore prefs, string key) => prefs.TryGetLong(key, out var value) ? value : 0;

    /// <summary>False when the key is absent or its text is not a decimal 64-bit integer (logged).</summary>
    public static bool TryGetLong(this PreferenceStore prefs, string key, out long value)
    {
        value = 0;
        if (!prefs.HasKey(key))
        {
            return false;
        }

        var text = prefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        GameLog.Warning($"Stored value of {key} is unreadable (\"{text}\"); treating it as absent");
        value = 0;
        return false;
    }

    /// <summary>Stores the decimal text of the value. The caller saves right after.</summary>
    public static void SetLong(this PreferenceStore prefs, string key, long value) =>
        prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Seconds since 1970-01-01 UTC, in the device's local time, in the given format pattern.</summary>
    public static string ChangeTimeData(long recTime, string mode)
    {
        var utc = DateTimeOffset.FromUnixTimeSeconds(recTime);
        return TimeZoneInfo.ConvertTime(utc, TimeZoneInfo.Local).ToString(mode, CultureInfo.InvariantCulture);
    }
}
