using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>
/// Reads, verifies and writes the progress file. The file carries a SHA-256 digest of the canonical
/// text of its values; a file that was read but does not verify or is not a progress record resets
/// progress. A file that cannot be read at all (not a regular file, far too large, permission
/// denied) is no proof of tampering: it is moved aside whole and progress starts from the defaults
/// (<see cref="DataFile"/>). Writes replace the file atomically, so an interrupted save leaves the
/// old file whole.
/// </summary>
public static class Zarn_SaveLoad
{
    public const string FileName = "SavedGame.json";
    const string TamperedWarning = "Save file modification detected, Resetting your progress !";
    // Four members fit in well under a kilobyte; anything far larger is not a progress file.
    const long MaxFileBytes = 64 * 1024;
    const int MaxJsonDepth = 4;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // The digest of every stored file depends on this exact form: never change it.
    static readonly JsonWriterOptions CanonicalForm = new()
    {
        Indented = true,
        IndentCharacter = ' ',
        IndentSize = 4,
        NewLine = "\n",
    };

    public static string GetSavePath() => Path.Combine(DirectoryPath(), FileName);

    static string DirectoryPath() => ActiveEngine.Current?.DataDirectory.Path ?? Path.GetFullPath(DataDirectory.Resolve(null));

    // The engine's one object for the file remembers a file left in place unread, so no save writes over it.
    static DataFile SaveFile() =>
        ActiveEngine.Current?.DataDirectory.FileNamed(FileName, MaxFileBytes) ?? new DataFile(DirectoryPath(), FileName, MaxFileBytes);

    public static SaveData SaveObjectCreator()
    {
        var live = CurrentRecord();
        return new SaveData(live.RemoveAds, live.Level, live.Coins);
    }

    public static string SaveObjectJSON() => ToJson(SaveObjectCreator());

    public static string HashGenerator(string saveContent)
    {
        var digest = SHA256.HashData(Utf8.GetBytes(saveContent));
        return Convert.ToHexStringLower(digest);
    }

    public static void SaveProgress()
    {
        var record = CurrentRecord();
        record.hashOfSaveData = HashGenerator(SaveObjectJSON());
        var file = SaveFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file.DefaultPath)!);
            file.WriteText(ToJson(record), ActiveEngine.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Progress stays in memory; the next save tries again.
            ActiveEngine.Log?.Error($"Progress could not be saved to '{file.Path}': {e.Message}");
        }
    }

    public static void LoadProgress()
    {
        var file = SaveFile();
        var content = file.Load(ActiveEngine.Log);
        var path = file.Path;
        switch (content.State)
        {
            case DataFileState.Missing or DataFileState.SetAside:
                ActiveEngine.Log?.Info("New Game Creation Successful --> " + path);
                SaveProgress();
                return;
            case DataFileState.LeftInPlace:
                return;
        }
        var readable = TryRead(content.Bytes, out var stored);
        if (readable) Apply(stored);
        if (!readable || HashGenerator(SaveObjectJSON()) != CurrentRecord().hashOfSaveData)
        {
            SaveData.Instance = new SaveData();
            DeleteProgress();
            SaveProgress();
            ActiveEngine.Log?.Warning(TamperedWarning);
        }
        ActiveEngine.Log?.Info("Game Load Successful --> " + path);
    }

    public static void DeleteProgress()
    {
        var file = SaveFile();
        try
        {
            file.Delete(ActiveEngine.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ActiveEngine.Log?.Error($"Progress file '{file.Path}' could not be deleted: {e.Message}");
        }
    }

    // The record must exist before a save or load; a missing one is the default record rather than a crash.
    static SaveData CurrentRecord() => SaveData.Instance ??= new SaveData();

    /// <summary>The record as pretty-printed JSON, members in declaration order; an empty digest is written as "".</summary>
    internal static string ToJson(SaveData record)
    {
        using var buffer = new MemoryStream(256);
        using (var writer = new Utf8JsonWriter(buffer, CanonicalForm))
        {
            writer.WriteStartObject();
            writer.WriteBoolean(nameof(SaveData.RemoveAds), record.RemoveAds);
            writer.WriteNumber(nameof(SaveData.Level), record.Level);
            writer.WriteNumber(nameof(SaveData.Coins), record.Coins);
            writer.WriteString(nameof(SaveData.hashOfSaveData), record.hashOfSaveData ?? "");
            writer.WriteEndObject();
        }
        return Utf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The members present in the file, each of the right type; false for anything else.</summary>
    static bool TryRead(byte[] content, out StoredMembers stored)
    {
        stored = default;
        try
        {
            using var document = JsonDocument.Parse(content, new JsonDocumentOptions { MaxDepth = MaxJsonDepth });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            foreach (var member in root.EnumerateObject())
                if (!stored.Take(member)) return false;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Members present replace the live fields; absent ones keep their values.
    static void Apply(StoredMembers stored)
    {
        var live = CurrentRecord();
        if (stored.RemoveAds is { } ads) live.RemoveAds = ads;
        if (stored.Level is { } level) live.Level = level;
        if (stored.Coins is { } coins) live.Coins = coins;
        if (stored.HasDigest) live.hashOfSaveData = stored.Digest;
    }

    struct StoredMembers
    {
        public bool? RemoveAds;
        public int? Level;
        public int? Coins;
        public bool HasDigest;
        public string? Digest;

        /// <summary>Takes one member; false when a known member holds the wrong kind of value. Unknown members are ignored.</summary>
        public bool Take(JsonProperty member)
        {
            var value = member.Value;
            switch (member.Name)
            {
                case nameof(SaveData.RemoveAds):
                    if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                    RemoveAds = value.GetBoolean();
                    return true;
                case nameof(SaveData.Level):
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var level)) return false;
                    Level = level;
                    return true;
                case nameof(SaveData.Coins):
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var coins)) return false;
                    Coins = coins;
                    return true;
                case nameof(SaveData.hashOfSaveData):
                    if (value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null)) return false;
                    HasDigest = true;
                    Digest = value.GetString();
                    return true;
                default:
                    return true;
            }
        }
    }
}
