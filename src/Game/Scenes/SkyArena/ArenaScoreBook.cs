using System.Globalization;
using System.Text.Json;
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>One of an arena's best scores and the day it was made.</summary>
public readonly record struct ArenaScore(int Score, DateOnly Date);

/// <summary>
/// Every arena's ten best scores with their dates, in one file of the data directory, read on first
/// use and written atomically after each new best (the progress file's way: a SHA-256 digest of the
/// scores guards against edits). A file that is not a valid scores file, or whose digest does not
/// match, is reset with a warning; a file that cannot be read at all is moved aside whole. A write
/// that fails leaves the old file as it was and keeps the new score for this run.
/// </summary>
public sealed class ArenaScoreBook : EngineSystem
{
    public const string FileName = "skyarena-scores.json";
    public const int Kept = 10;
    const long MaxFileBytes = 64 * 1024;
    const string DateFormat = "yyyy-MM-dd";
    static readonly JsonWriterOptions Indented = new() { Indented = true };

    readonly SortedDictionary<string, List<ArenaScore>> arenas = new(StringComparer.Ordinal);
    bool loaded;

    /// <summary>Today's date for a new score (the local calendar, as the player reads it).</summary>
    public Func<DateOnly> Today { get; set; } = () => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The arena's best scores, best first (equal scores: the older first).</summary>
    public IReadOnlyList<ArenaScore> Best(string arena)
    {
        Load();
        return arenas.TryGetValue(arena, out var list) ? list : [];
    }

    /// <summary>Enters a score made today; its place among the best (0 for the best), or −1 when it is not among them.</summary>
    public int Record(string arena, int score)
    {
        Load();
        if (score <= 0) return -1;
        if (!arenas.TryGetValue(arena, out var list)) arenas[arena] = list = [];
        var place = 0;
        while (place < list.Count && list[place].Score >= score) place++;
        if (place >= Kept) return -1;
        list.Insert(place, new ArenaScore(score, Today()));
        if (list.Count > Kept) list.RemoveAt(Kept);
        Save();
        return place;
    }

    DataFile File => Engine.DataDirectory.FileNamed(FileName, MaxFileBytes);

    void Load()
    {
        if (loaded) return;
        loaded = true;
        var content = File.Load(Engine.Log);
        if (content.State != DataFileState.Read) return;
        try
        {
            Read(content.Bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            arenas.Clear();
            Engine.Log.Warning($"The Sky Arena scores file '{File.Path}' is not valid ({e.Message}); the best scores start afresh.");
        }
    }

    void Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 6 });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("arenas", out var all) || all.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("it has no \"arenas\" object");
        foreach (var arena in all.EnumerateObject())
        {
            if (arena.Value.ValueKind != JsonValueKind.Array || arena.Value.GetArrayLength() > Kept)
                throw new InvalidDataException($"the scores of '{arena.Name}' are not a list of at most {Kept}");
            var list = arenas[arena.Name] = [];
            foreach (var entry in arena.Value.EnumerateArray()) list.Add(ReadScore(entry));
            for (var i = 1; i < list.Count; i++)
                if (list[i].Score > list[i - 1].Score) throw new InvalidDataException($"the scores of '{arena.Name}' are out of order");
        }
        var digest = root.TryGetProperty("digest", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
        if (digest != Digest()) throw new InvalidDataException("its digest does not match its scores");
    }

    static ArenaScore ReadScore(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("score", out var s) || !s.TryGetInt32(out var score) || score <= 0 ||
            !entry.TryGetProperty("date", out var d) || d.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("a score is not a positive whole number with a date");
        var date = DateOnly.ParseExact(d.GetString()!, DateFormat, CultureInfo.InvariantCulture);
        return new ArenaScore(score, date);
    }

    void Save()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("arenas");
            WriteArenas(writer);
            writer.WriteString("digest", Digest());
            writer.WriteEndObject();
        }
        try
        {
            File.Write(buffer.ToArray(), Engine.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The Sky Arena scores could not be saved to '{File.Path}': {e.Message}; the file keeps the scores it had.");
        }
    }

    void WriteArenas(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (arena, list) in arenas)
        {
            writer.WriteStartArray(arena);
            foreach (var entry in list)
            {
                writer.WriteStartObject();
                writer.WriteNumber("score", entry.Score);
                writer.WriteString("date", entry.Date.ToString(DateFormat, CultureInfo.InvariantCulture));
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    // The digest of the scores in their compact form, so that only the values count, not the layout.
    string Digest()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) WriteArenas(writer);
        return Zarn_SaveLoad.HashGenerator(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
