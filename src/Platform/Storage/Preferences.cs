using System.Text.Json;

namespace Ironshift.Platform;

/// <summary>
/// Integers (and a few strings) under string keys, kept in prefs.json in the data directory and
/// written atomically on every change. A file that is not valid JSON gives a warning and the
/// defaults; one that cannot be read at all is moved aside (<see cref="DataFile"/>).
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    /// <summary>Far more than any number of settings needs; a larger file is not read (it would take memory many times its size).</summary>
    public const long MaxFileBytes = 1024 * 1024;
    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    readonly DataDirectory directory;
    readonly Log log;
    SortedDictionary<string, int>? ints;
    SortedDictionary<string, string>? strings;
    // Keys whose stored value is neither a whole number nor a string (1.5, true, a list): kept, never read.
    readonly SortedDictionary<string, string> others = new(StringComparer.Ordinal);

    public Preferences(DataDirectory directory, Log log)
    {
        this.directory = directory;
        this.log = log;
    }

    /// <summary>Where the preferences are kept: prefs.json, or prefs.local.json beside a link in its place.</summary>
    public string FilePath => StoredFile.Path;

    DataFile StoredFile => directory.FileNamed(FileName, MaxFileBytes);

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>A key with any stored value, even one of a kind the getters cannot read.</summary>
    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key) || others.ContainsKey(key);

    /// <summary>The whole number stored under the key; false when there is none or the value is of another kind.</summary>
    public bool TryGetInt(string key, out int value) => Ints.TryGetValue(key, out value);

    /// <summary>The stored value as the file has it (for messages about a bad value), or null.</summary>
    public string? RawValue(string key) =>
        Ints.TryGetValue(key, out var i) ? i.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : Strings.TryGetValue(key, out var s) ? "\"" + s + "\""
        : others.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        if (Ints.TryGetValue(key, out var old) && old == value) return;
        Ints[key] = value;
        Strings.Remove(key);
        others.Remove(key);
        Save();
    }

    public void SetString(string key, string value)
    {
        if (Strings.TryGetValue(key, out var old) && old == value) return;
        Strings[key] = value;
        Ints.Remove(key);
        others.Remove(key);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (Ints.Remove(key) | Strings.Remove(key) | others.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        Ints.Clear();
        Strings.Clear();
        others.Clear();
        Save();
    }

    SortedDictionary<string, int> Ints { get { EnsureLoaded(); return ints!; } }
    SortedDictionary<string, string> Strings { get { EnsureLoaded(); return strings!; } }

    void EnsureLoaded()
    {
        if (ints != null) return;
        ints = new SortedDictionary<string, int>(StringComparer.Ordinal);
        strings = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var content = StoredFile.Load(log);
        if (content.State != DataFileState.Read) return;
        try
        {
            using var doc = JsonDocument.Parse(content.Bytes, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)) ints[p.Name] = i;
                else if (p.Value.ValueKind == JsonValueKind.String) strings[p.Name] = p.Value.GetString()!;
                else others[p.Name] = p.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            ints.Clear();
            strings.Clear();
            others.Clear();
            log.Warning($"Preferences file '{FilePath}' could not be read ({e.Message}); using defaults.");
        }
    }

    void Save()
    {
        var path = FilePath;
        try
        {
            var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
            foreach (var (k, v) in ints!) all[k] = v;
            foreach (var (k, v) in strings!) all[k] = v;
            // Values the game cannot read stay as they were, for the player to see and mend.
            foreach (var (k, v) in others) all[k] = JsonDocument.Parse(v).RootElement.Clone();
            StoredFile.WriteText(JsonSerializer.Serialize(all, WriteOptions), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be written to '{path}': {e.Message}");
        }
    }
}
