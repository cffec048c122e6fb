/*
 * Signs in a local player and keeps best scores per board, in memory and in a JSON file.
 * Authenticate and ReportScore only post work to the MainThreadQueue; state changes, file writes
 * and the callers' callbacks happen when RunPending drains it. A score counts only if the sign-in
 * was already answered when it was reported. The boards are loaded on first use, after which
 * memory is what Scores reads and Store writes out.
 */
using System.Text.Json;

namespace Ironshift.Platform.Services;

/// <summary>
/// The desktop's social service: the local player signs in under the name stored in
/// <see cref="PlayerNameKey"/>, else the operating system's user name; each board keeps every
/// player's best score in leaderboard.json in the data directory, written atomically. A file that
/// cannot be read gives a warning and an empty board; its content is kept beside it as ".bad".
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    readonly Engine engine;
    readonly MainThreadQueue answers;

    public const string FileName = "leaderboard.json";
    public const string PlayerNameKey = "Social.PlayerName";
    public const int MaxFileBytes = 256 * 1024;
    public const int MaxNameLength = 64;
    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>
    /// Board name to player to best score; null until first use. Ordinal comparers make names
    /// case-sensitive and their order independent of the culture.
    /// </summary>
    SortedDictionary<string, SortedDictionary<string, long>>? boards;

    public bool Authenticated { get; private set; }
    public string UserName { get; private set; } = "";

    public string FilePath => engine.DataDirectory.PathOf(FileName);

    // Sign-ins waiting for their answer, in order; the answer and its log line are made once, so a sign-in during play allocates nothing.
    readonly Queue<(string Name, Action<bool> Done)> signIns = new(4);
    readonly Action answerSignIn;
    // The operating system's user name and its sign-in line are read when the service is made, not during play.
    readonly string systemUserName;
    /// <summary>
    /// A pair: the line is the text for that name, so both must be replaced together.
    /// </summary>
    string signedInName, signedInLine;

    public LocalSocialService(Engine engine, MainThreadQueue answers)
    {
        this.engine = engine;
        this.answers = answers;
        systemUserName = Truncated(Environment.UserName.Trim());
        (signedInName, signedInLine) = (systemUserName, SignedInText(systemUserName));
        answerSignIn = AnswerSignIn;
    }

    public void Authenticate(Action<bool> done)
    {
        // The name is fixed at the request, so a preference changed before the answer counts only
        // from the next sign-in.
        signIns.Enqueue((LocalPlayerName(), done));
        answers.Post(answerSignIn);
    }

    void AnswerSignIn()
    {
        // Each request adds one entry and posts this delegate once, and answers run in posting
        // order, so the head belongs to the request being answered.
        var (name, done) = signIns.Dequeue();
        // An empty name fails the sign-in and also signs out a player who was signed in before.
        Authenticated = name.Length > 0;
        UserName = name;
        if (Authenticated) engine.Log.Info(SignedInLine(name));
        else engine.Log.Warning("The local leaderboard has no player name to sign in with.");
        done(Authenticated);
    }

    /// <summary>
    /// Builds the text again only when the name differs from the last one, so repeated sign-ins
    /// reuse the string.
    /// </summary>
    string SignedInLine(string name)
    {
        if (name != signedInName) (signedInName, signedInLine) = (name, SignedInText(name));
        return signedInLine;
    }

    static string SignedInText(string name) => $"Signed in to the local leaderboard as '{name}'.";

    public void ReportScore(long score, string leaderboard, Action<bool> done)
    {
        // Name and state are copied now, not when the answer runs. A score reported right after
        // Authenticate, before its answer, therefore gets false and is not stored.
        var player = UserName;
        var signedIn = Authenticated;
        answers.Post(() => done(signedIn && Store(leaderboard, player, score)));
    }

    public IReadOnlyList<LeaderboardScore> Scores(string leaderboard)
    {
        var result = new List<LeaderboardScore>();
        if (Boards.TryGetValue(leaderboard, out var board))
            foreach (var (player, score) in board) result.Add(new LeaderboardScore(player, score));
        // Comparing b with a puts the highest first. List.Sort is not stable, so the order of
        // equal scores is not guaranteed.
        result.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        return result;
    }

    /// <summary>
    /// A stored name of only spaces counts as none and falls back to the system name.
    /// </summary>
    string LocalPlayerName()
    {
        var stored = engine.Preferences.GetString(PlayerNameKey).Trim();
        return stored.Length > 0 ? Truncated(stored) : systemUserName;
    }

    static string Truncated(string name) => name.Length > MaxNameLength ? name[..MaxNameLength] : name;

    /// <summary>
    /// Returns true when the player's best stands or the new one was written, false when writing
    /// failed. With a best of 500, a score of 300 or 500 returns true without touching the file,
    /// while 700 replaces it and rewrites all boards.
    /// </summary>
    bool Store(string leaderboard, string player, long score)
    {
        if (!Boards.TryGetValue(leaderboard, out var board)) Boards[leaderboard] = board = new SortedDictionary<string, long>(StringComparer.Ordinal);
        if (board.TryGetValue(player, out var best) && best >= score) return true;
        board[player] = score;
        try
        {
            SafeFileWriter.WriteAllText(FilePath, JsonSerializer.Serialize(new SortedDictionary<string, object> { ["boards"] = Boards }, WriteOptions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The leaderboard could not be written to '{FilePath}': {e.Message}");
            return false;
        }
    }

    SortedDictionary<string, SortedDictionary<string, long>> Boards => boards ??= Load();

    SortedDictionary<string, SortedDictionary<string, long>> Load()
    {
        var result = new SortedDictionary<string, SortedDictionary<string, long>>(StringComparer.Ordinal);
        var path = FilePath;
        if (!File.Exists(path)) return result;
        try
        {
            // The size is checked before the text is read into memory.
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException($"it is larger than {MaxFileBytes} bytes");
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { MaxDepth = 8 });
            if (!doc.RootElement.TryGetProperty("boards", out var all) || all.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("it has no \"boards\" object");
            foreach (var b in all.EnumerateObject())
            {
                if (b.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"board '{b.Name}' is not an object");
                // The indexer lets a repeated board name replace the earlier board, and a repeated
                // player the earlier score, where Add would throw.
                var board = result[b.Name] = new SortedDictionary<string, long>(StringComparer.Ordinal);
                foreach (var entry in b.Value.EnumerateObject())
                    board[entry.Name] = entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt64(out var s)
                        ? s
                        : throw new InvalidDataException($"the score of '{entry.Name}' is not a whole number");
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            engine.Log.Warning($"Leaderboard file '{path}' could not be read ({e.Message}); the board starts empty and the old file is kept as '{FileName}.bad'.");
            BadFiles.KeepAside(path, engine.Log);
            // A new dictionary, since result may already hold boards read before the failure.
            return new SortedDictionary<string, SortedDictionary<string, long>>(StringComparer.Ordinal);
        }
    }
}
