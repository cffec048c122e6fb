using System.Globalization;
using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// One whole-number setting kept in the preferences: its key, its default and the values it may
/// take. A stored value outside them (out of range, not a whole number, a string) is not guessed
/// at: it gives a warning naming the key and the value, and the default applies.
/// </summary>
public sealed record StoredSetting(string Key, int Default, int Min, int Max)
{
    /// <summary>The only values allowed, where they are a list rather than a range (frame caps).</summary>
    public int[]? Allowed { get; init; }

    public static StoredSetting Flag(string key, bool fallback) => new(key, fallback ? 1 : 0, 0, 1);

    public bool Accepts(int value) => Allowed is { } list ? Array.IndexOf(list, value) >= 0 : value >= Min && value <= Max;

    public int Read(Preferences preferences, Log log)
    {
        if (!preferences.HasKey(Key)) return Default;
        if (preferences.TryGetInt(Key, out var value) && Accepts(value)) return value;
        log.Warning($"Preference {Key} has a bad value ({preferences.RawValue(Key) ?? "?"}); using the default ({Default.ToString(CultureInfo.InvariantCulture)}).");
        return Default;
    }

    public bool ReadFlag(Preferences preferences, Log log) => Read(preferences, log) != 0;
}
