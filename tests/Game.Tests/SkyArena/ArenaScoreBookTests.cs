/*
 * Tests the arena score book against real files in a temporary directory, with a headless host
 * standing for each run of the game. Each host is given that directory, which is how scores pass
 * from one run to the next. Book fetches the score book from a host and fixes its date. The tests
 * record scores, dispose the host and open another to see what was kept; between or during runs
 * they also spoil the file or close the directory to writes. The log is checked beside the scores,
 * because a reset or a failed save is reported there.
 */
using System.Text.Json.Nodes;
using Ironshift.Game.Scenes.SkyArena;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.SkyArena;

/// <summary>The arenas' best scores in the data directory: kept across runs, guarded against edits, never lost to a failed write.</summary>
public sealed class ArenaScoreBookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so no case sees scores left
    /// by another.
    /// </summary>
    readonly string directory = Directory.CreateTempSubdirectory("ironshift-scores-").FullName;
    string FilePath => Path.Combine(directory, ArenaScoreBook.FileName);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    HeadlessHost Run() => new(dataDirectory: directory);

    static ArenaScoreBook Book(HeadlessHost host, DateOnly? today = null)
    {
        var book = host.Engine.GetSystem<ArenaScoreBook>();
        // Set before the caller records anything, so that stored dates do not depend on the day
        // the tests run.
        book.Today = () => today ?? new DateOnly(2026, 12, 30);
        return book;
    }

    [Fact]
    public void Each_arena_keeps_its_ten_best_scores_with_their_dates_and_a_later_run_reads_them()
    {
        using (var first = Run())
        {
            var book = Book(first, new DateOnly(2026, 12, 29));
            Assert.Equal(0, book.Record("Classic", 500));
            Assert.Equal(-1, book.Record("Classic", 0));
            // With the first 500 this makes twelve scores for ten places: 200 and 100 drop out,
            // and 500 stays twice.
            for (var i = 1; i <= 11; i++) book.Record("Classic", i * 100);
            Assert.Equal(0, book.Record("Invasion", 4000));
        }
        using var second = Run();
        var again = Book(second);
        var classic = again.Best("Classic");
        Assert.Equal([1100, 1000, 900, 800, 700, 600, 500, 500, 400, 300], classic.Select(s => s.Score));
        Assert.All(classic, s => Assert.Equal(new DateOnly(2026, 12, 29), s.Date));
        Assert.Equal(4000, Assert.Single(again.Best("Invasion")).Score);
        Assert.Empty(again.Best("StarFighter"));

        // An equal score ranks under the older one; one below the tenth is not kept.
        Assert.Equal(8, again.Record("Classic", 500));
        // The new 500 took index 8 and pushed out the 300, so the list now ends at 400 and 100 has
        // no place.
        Assert.Equal(-1, again.Record("Classic", 100));
        Assert.Equal(new DateOnly(2026, 12, 30), again.Best("Classic")[8].Date);
        Assert.DoesNotContain(second.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Each row holds a description for the failure message and the file's content; "edit" is no
    /// content but tells the test to alter a file the book wrote itself.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not JSON", "{ \"arenas\": [ 1, 2" },
        { "edited score", "edit" },
        { "wrong shape", "{ \"arenas\": { \"Classic\": 5 }, \"digest\": \"\" }" },
        { "negative score", "{ \"arenas\": { \"Classic\": [ { \"score\": -5, \"date\": \"2026-12-30\" } ] }, \"digest\": \"\" }" },
        { "bad date", "{ \"arenas\": { \"Classic\": [ { \"score\": 5, \"date\": \"30/12/2026\" } ] }, \"digest\": \"\" }" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_or_edited_scores_file_is_reset_with_a_warning_and_the_next_best_writes_a_good_one(string what, string content)
    {
        if (content == "edit")
        {
            using (var host = Run()) Book(host).Record("Classic", 300);
            var json = JsonNode.Parse(File.ReadAllText(FilePath))!;
            // Only the score changes, so the file is still well-formed JSON of the right shape and
            // must be refused for its altered value.
            json["arenas"]!["Classic"]![0]!["score"] = 999_999;
            content = json.ToJsonString();
        }
        File.WriteAllText(FilePath, content);

        using (var host = Run())
        {
            var book = Book(host);
            Assert.True(book.Best("Classic").Count == 0, $"a file with {what} starts afresh");
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("scores file", StringComparison.Ordinal));
            Assert.Equal(0, book.Record("Classic", 120));
        }
        using var later = Run();
        Assert.Equal(120, Assert.Single(Book(later).Best("Classic")).Score);
        Assert.DoesNotContain(later.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [LinuxFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_write_that_fails_keeps_the_file_as_it_was_and_the_new_score_for_the_run()
    {
        using (var host = Run()) Book(host).Record("Modern", 800);
        var before = File.ReadAllText(FilePath);

        using (var host = Run())
        {
            var book = Book(host);
            Assert.Single(book.Best("Modern"));
            // The save is tried while the directory is closed to writes, yet Record still returns
            // rank 0: the rank comes from the list in memory.
            using (ReadOnlyDirectory.Make(directory)) Assert.Equal(0, book.Record("Modern", 1500));
            Assert.Equal([1500, 800], book.Best("Modern").Select(s => s.Score));
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not be saved", StringComparison.Ordinal));
        }
        // Compared after the host is disposed, so shutting down must not have changed the file
        // either.
        Assert.Equal(before, File.ReadAllText(FilePath));
        using var later = Run();
        Assert.Equal(800, Assert.Single(Book(later).Best("Modern")).Score);
    }
}
