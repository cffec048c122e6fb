/*
 * Pins down how progress is kept on disk: the canonical JSON text, the digest taken over it, and
 * the outcome for a file that is missing, altered, unreadable or a link. Tests plant a file, call
 * StartProcess to imitate a fresh run, then compare SaveData.Instance, the captured log and the
 * file. A file that is read but fails verification is replaced by defaults, one that cannot be
 * read is moved aside, and a link is left alone with progress kept beside it. SaveData.Instance is
 * static, so a test replaces it before a reload to be sure that values come from disk.
 */
using System.Text.Json;
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Framework;

[Collection(SessionCollection.Name)]
public sealed class SaveLoadTests : SessionTest
{
    const string Tampered = "Save file modification detected, Resetting your progress !";

    string SavePath => Zarn_SaveLoad.GetSavePath();

    /// <summary>What the first scene controller of a process does.</summary>
    void StartProcess()
    {
        // The new record drops whatever was in memory, so values read afterwards are either
        // defaults or came from the file.
        SaveData.Instance = new SaveData();
        Zarn_SaveLoad.LoadProgress();
    }

    /// <summary>
    /// The digest is taken over a record whose own hashOfSaveData is not set, so it never covers
    /// itself. Tests use it to build files that verify, or that fail for one chosen reason.
    /// </summary>
    static string Digest(bool ads, int level, int coins) =>
        Zarn_SaveLoad.HashGenerator(Zarn_SaveLoad.ToJson(new SaveData(ads, level, coins)));

    /// <summary>
    /// WriteAllText writes UTF-8 without a byte order mark, which is why the test of that mark
    /// writes raw bytes instead.
    /// </summary>
    void WriteFile(string text) => File.WriteAllText(SavePath, text);

    [Fact]
    public void The_save_file_sits_in_the_data_directory()
    {
        Assert.Equal(Path.Combine(Engine.DataDirectory.Path, "SavedGame.json"), SavePath);
    }

    [Fact]
    public void Canonical_text_and_digest_never_change_form()
    {
        // The digest given here must not reach the text: SaveObjectJSON writes that member as an
        // empty string.
        SaveData.Instance = new SaveData(true, 7, 1234) { hashOfSaveData = "ignored" };
        // Member order, four-space indent and bare \n line ends are all part of the hashed text.
        // Changing any of them changes the digest, and progress files already on players' disks
        // would no longer verify.
        const string expected = "{\n    \"RemoveAds\": true,\n    \"Level\": 7,\n    \"Coins\": 1234,\n    \"hashOfSaveData\": \"\"\n}";
        Assert.Equal(expected, Zarn_SaveLoad.SaveObjectJSON());
        // A fixed digest of a known text pins the algorithm. Replacing it would fail here even if
        // saving and loading still agreed with each other.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Zarn_SaveLoad.HashGenerator("abc"));
        Assert.Matches("^[0-9a-f]{64}$", Zarn_SaveLoad.HashGenerator(expected));
    }

    [Fact]
    public void First_run_creates_the_file_with_the_defaults_and_the_next_run_loads_it_unchanged()
    {
        StartProcess();

        Assert.True(Log.Contains("New Game Creation Successful --> " + SavePath, LogLevel.Information));
        using (var doc = JsonDocument.Parse(File.ReadAllText(SavePath)))
        {
            var root = doc.RootElement;
            Assert.False(root.GetProperty("RemoveAds").GetBoolean());
            Assert.Equal(1, root.GetProperty("Level").GetInt32());
            Assert.Equal(0, root.GetProperty("Coins").GetInt32());
            Assert.Equal(Digest(false, 1, 0), root.GetProperty("hashOfSaveData").GetString());
        }
        // Kept to show that a load which verifies leaves the text of the file as it was.
        var written = File.ReadAllText(SavePath);

        Log.ClearCapture();
        StartProcess();

        Assert.False(Log.Contains(Tampered));
        Assert.True(Log.Contains("Game Load Successful --> " + SavePath, LogLevel.Information));
        Assert.Equal(written, File.ReadAllText(SavePath));
    }

    [Fact]
    public void Saved_progress_is_restored_by_the_next_process()
    {
        StartProcess();
        SaveData.Instance!.Level = 4;
        SaveData.Instance.Coins = 250;
        SaveData.Instance.RemoveAds = true;
        Zarn_SaveLoad.SaveProgress();

        // With the record gone, 4, 250 and true can only come back from the file.
        SaveData.Instance = null;
        StartProcess();

        Assert.Equal((true, 4, 250), (SaveData.Instance!.RemoveAds, SaveData.Instance.Level, SaveData.Instance.Coins));
        Assert.False(Log.Contains(Tampered));
    }

    [Fact]
    public void Re_indented_and_reordered_files_still_verify()
    {
        // Verification rebuilds the canonical text from the values that were read, so layout,
        // member order and unknown members do not matter. With two dollar signs, single braces are
        // plain text and double braces insert the digest.
        WriteFile($$"""
            {"hashOfSaveData":"{{Digest(false, 3, 40)}}",
                        "Coins":   40,
              "RemoveAds":false,"Level":3, "Comment": "members without a field are ignored"}
            """);

        StartProcess();

        Assert.False(Log.Contains(Tampered));
        Assert.Equal((3, 40), (SaveData.Instance!.Level, SaveData.Instance.Coins));
    }

    /// <summary>
    /// The first string of each pair names the case in failure messages. Where a digest is given it
    /// belongs to level 3 with 40 coins, so 99999 coins cannot match it. The two cases without a
    /// usable digest hold the default values, so only the warning tells a reset from a normal load.
    /// 4294967296 is 2 to the power 32 and does not fit an int.
    /// </summary>
    public static TheoryData<string, string> TamperedFiles => new()
    {
        { "coins edited by hand", "{\"RemoveAds\":false,\"Level\":3,\"Coins\":99999,\"hashOfSaveData\":\"" + Digest(false, 3, 40) + "\"}" },
        { "digest in uppercase", "{\"RemoveAds\":false,\"Level\":3,\"Coins\":40,\"hashOfSaveData\":\"" + Digest(false, 3, 40).ToUpperInvariant() + "\"}" },
        { "digest missing", "{\"RemoveAds\":false,\"Level\":1,\"Coins\":0}" },
        { "digest null", "{\"RemoveAds\":false,\"Level\":1,\"Coins\":0,\"hashOfSaveData\":null}" },
        { "truncated", "{\"RemoveAds\":false,\"Level\":3,\"Coi" },
        { "not JSON", "level=3 coins=40" },
        { "empty", "" },
        { "not an object", "[false, 3, 40]" },
        { "nested far too deep", new string('[', 30_000) + new string(']', 30_000) },
        { "deep value inside a member", "{\"Level\":" + new string('[', 50) + new string(']', 50) + "}" },
        { "level is text", "{\"RemoveAds\":false,\"Level\":\"3\",\"Coins\":40,\"hashOfSaveData\":\"" + Digest(false, 3, 40) + "\"}" },
        { "level out of range", "{\"Level\":4294967296}" },
        { "coins not whole", "{\"Coins\":40.5}" },
        { "flag is a number", "{\"RemoveAds\":1}" },
    };

    [Theory]
    [MemberData(nameof(TamperedFiles))]
    public void A_file_that_does_not_verify_resets_progress_and_is_rewritten(string why, string content)
    {
        WriteFile(content);

        StartProcess();

        Assert.True(Log.Contains(Tampered, LogLevel.Warning), why);
        // Even after a reset the start ends as a load, not as the creation of a new game.
        Assert.True(Log.Contains("Game Load Successful --> " + SavePath), why);
        Assert.Equal((false, 1, 0), (SaveData.Instance!.RemoveAds, SaveData.Instance.Level, SaveData.Instance.Coins));

        // A second start shows that the reset also reached the disk; otherwise the warning would
        // return on each run.
        Log.ClearCapture();
        StartProcess();
        Assert.False(Log.Contains(Tampered), $"{why}: the rewritten file must verify");
    }

    [Fact]
    public void A_file_of_invalid_text_resets_progress()
    {
        // The bytes 0xFF and 0xFE cannot occur in UTF-8, so decoding fails before there is any
        // JSON to check.
        File.WriteAllBytes(SavePath, [0x7B, 0xFF, 0xFE, 0x22, 0x7D]);
        StartProcess();
        Assert.Equal(1, Log.Count(Tampered));
    }

    [Fact]
    public void A_byte_order_mark_before_a_valid_file_is_ignored_and_never_written()
    {
        // ToJson keeps the digest it is given, unlike SaveObjectJSON, so this text is a complete
        // and valid file.
        var text = Zarn_SaveLoad.ToJson(new SaveData(true, 5, 70) { hashOfSaveData = Digest(true, 5, 70) });
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(text)]);

        StartProcess();

        Assert.False(Log.Contains(Tampered));
        Assert.Equal((true, 5, 70), (SaveData.Instance!.RemoveAds, SaveData.Instance.Level, SaveData.Instance.Coins));
        Zarn_SaveLoad.SaveProgress();
        // The first byte is already the opening brace, so saving wrote no mark.
        Assert.Equal((byte)'{', File.ReadAllBytes(SavePath)[0]);
    }

    /// <summary>
    /// Searches entries of any kind, not just files, because a folder found in place of the
    /// progress file is moved aside too.
    /// </summary>
    string[] SetAside() => Directory.GetFileSystemEntries(Engine.DataDirectory.Path, "SavedGame.unreadable-*.json");

    /// <summary>Progress starts from the defaults in a new file, the old one kept aside, and no reset is reported as tampering.</summary>
    void AssertStartedAfresh(string reason)
    {
        var aside = Assert.Single(SetAside());
        Assert.Matches(@"SavedGame\.unreadable-\d{8}T\d{6}Z\.json$", aside);
        // The parenthesis is left open so that the reason may be just the beginning of the logged
        // one, as with "Permission denied".
        Assert.True(Log.Contains($"'{SavePath}' could not be read ({reason}", LogLevel.Warning), reason);
        Assert.True(Log.Contains($"it was moved to '{aside}'", LogLevel.Warning));
        Assert.False(Log.Contains(Tampered));
        Assert.Equal((false, 1, 0), (SaveData.Instance!.RemoveAds, SaveData.Instance.Level, SaveData.Instance.Coins));
        // From here on only the second start is in the log, and it must find a file that is
        // readable and verifies.
        Log.ClearCapture();
        StartProcess();
        Assert.False(Log.Contains(Tampered), "the new file must verify");
        Assert.False(Log.Contains("could not be read"));
    }

    /// <summary>
    /// Root can read a file whatever its mode, so the case cannot be produced when the tests run as
    /// root.
    /// </summary>
    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_that_cannot_be_read_is_moved_aside_whole_and_progress_starts_from_the_defaults()
    {
        var text = Zarn_SaveLoad.ToJson(new SaveData(false, 9, 900) { hashOfSaveData = Digest(false, 9, 900) });
        WriteFile(text);
        // Mode None forbids reading the file, but moving it needs rights on the folder only, so it
        // can still be set aside.
        File.SetUnixFileMode(SavePath, UnixFileMode.None);

        StartProcess();

        var aside = Assert.Single(SetAside());
        // The mode travels with the moved file, so rights are given back before its text is
        // compared.
        File.SetUnixFileMode(aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(text, File.ReadAllText(aside));
        AssertStartedAfresh("Permission denied");
    }

    /// <summary>
    /// Opening a named pipe for reading can block until a writer appears. The start therefore runs
    /// under FinishesWithin, so that waiting counts as a failure.
    /// </summary>
    [LinuxFact]
    public void A_named_pipe_a_folder_or_a_far_too_large_file_in_place_of_the_progress_file_is_moved_aside_without_waiting()
    {
        // The cases share one path, so each is an action that runs only when its turn comes. The
        // large one has 1 << 20 = 1048576 padding characters, 16 times the limit of 65536 bytes.
        var cases = new (string Name, Action Make, string Reason)[]
        {
            ("a named pipe", () => SpecialFiles.MakeFifo(SavePath), "it is a named pipe, not a regular file"),
            ("a folder", () => Directory.CreateDirectory(SavePath), "it is a directory, not a regular file"),
            ("far too large", () => WriteFile("{\"Level\":3,\"Pad\":\"" + new string('x', 1 << 20) + "\"}"), "it is larger than 65536 bytes"),
        };
        foreach (var (name, make, reason) in cases)
        {
            make();
            SpecialFiles.FinishesWithin(20, SavePath, StartProcess);
            AssertStartedAfresh(reason);
            // AssertStartedAfresh expects exactly one entry set aside, so those of this case must
            // go before the next. Folders and files need different calls to delete.
            foreach (var aside in SetAside())
                if (Directory.Exists(aside)) Directory.Delete(aside);
                else File.Delete(aside);
            // The start left a new default file here, which would be in the way of the next pipe
            // or folder.
            File.Delete(SavePath);
            Log.ClearCapture();
        }
    }

    [LinuxFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_that_can_be_neither_read_nor_moved_aside_is_left_as_it_is_and_progress_runs_on_the_defaults()
    {
        SpecialFiles.MakeFifo(SavePath);
        // Moving an entry needs write access to its folder, so a read-only folder blocks the move
        // while the pipe blocks the read.
        using (ReadOnlyDirectory.Make(Engine.DataDirectory.Path))
        {
            SpecialFiles.FinishesWithin(20, SavePath, StartProcess);
            Assert.True(Log.Contains($"'{SavePath}' could not be read (it is a named pipe, not a regular file) nor moved aside", LogLevel.Warning));
            Assert.True(Log.Contains("the defaults are used and the file is left as it is", LogLevel.Warning));
            Assert.Equal(1, SaveData.Instance!.Level);
        }
        // The folder is writable again at this point, so the refusal below is due to the unread
        // file, not to the folder's rights.
        SaveData.Instance.Level = 2;
        Zarn_SaveLoad.SaveProgress();

        Assert.True(Log.Contains($"Progress could not be saved to '{SavePath}': it could not be read and is left as it is", LogLevel.Error));
        Assert.False(Log.Contains(Tampered));
        Assert.Empty(SetAside());
        // The refused save must not cost the player the progress held in memory.
        Assert.Equal(2, SaveData.Instance.Level);
    }

    [Fact]
    public void A_link_in_place_of_the_progress_file_is_left_alone_and_progress_is_kept_beside_it()
    {
        var victim = SpecialFiles.LinkToVictim(SavePath, "someone else's file");
        var local = Path.Combine(Engine.DataDirectory.Path, "SavedGame.local.json");

        StartProcess();
        SaveData.Instance!.Coins = 75;
        Zarn_SaveLoad.SaveProgress();
        // Dropping the record makes sure that the 75 coins checked below come from the local file.
        SaveData.Instance = null;
        StartProcess();

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        // The link itself must survive as well: a save that replaced it with a regular file would
        // leave the target's text intact but fail here.
        Assert.Equal(victim, new FileInfo(SavePath).LinkTarget);
        Assert.True(Log.Contains($"'{SavePath}' is a symbolic link; it is left alone and the game keeps this file as '{local}'", LogLevel.Warning));
        Assert.True(Log.Contains("Game Load Successful --> " + local));
        Assert.False(Log.Contains(Tampered));
        Assert.Equal(75, SaveData.Instance!.Coins);
    }

    [Fact]
    public void Resetting_from_the_menu_ends_with_a_new_default_file()
    {
        StartProcess();
        SaveData.Instance!.Level = 6;
        Zarn_SaveLoad.SaveProgress();
        Log.ClearCapture();

        // The old record is dropped and the file deleted before loading. Only with the file gone
        // does LoadProgress report a new game and write the defaults.
        SaveData.Instance = null;
        Zarn_SaveLoad.DeleteProgress();
        SaveData.Instance = new SaveData();
        Zarn_SaveLoad.LoadProgress();

        Assert.True(Log.Contains("New Game Creation Successful --> " + SavePath));
        Assert.Contains("\"hashOfSaveData\": \"" + Digest(false, 1, 0) + "\"", File.ReadAllText(SavePath));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_that_cannot_be_written_is_logged_keeps_progress_in_memory_and_the_next_save_succeeds()
    {
        StartProcess();
        SaveData.Instance!.Level = 2;
        Zarn_SaveLoad.SaveProgress();
        // Holds level 2. The failed save of level 3 must leave exactly this text, not a
        // half-written file.
        var before = File.ReadAllText(SavePath);

        using (ReadOnlyDirectory.Make(Engine.DataDirectory.Path))
        {
            SaveData.Instance.Level = 3;
            Zarn_SaveLoad.SaveProgress();
            // The message is matched only up to the colon, since the system's own reason follows
            // it.
            Assert.True(Log.Contains($"Progress could not be saved to '{SavePath}': ", LogLevel.Error));
            Assert.Equal(3, SaveData.Instance.Level);
        }
        Assert.Equal(before, File.ReadAllText(SavePath));

        // Nothing is set again before this retry, so the level 3 that is loaded afterwards shows
        // that the failed save kept it in memory.
        Zarn_SaveLoad.SaveProgress();
        SaveData.Instance = null;
        StartProcess();
        Assert.Equal(3, SaveData.Instance!.Level);
        Assert.False(Log.Contains(Tampered));
    }

    [Fact]
    public void Operations_without_a_record_use_the_default_one()
    {
        // Saving with no record must neither throw nor skip the file: it creates the default
        // record and writes that.
        SaveData.Instance = null;
        Zarn_SaveLoad.SaveProgress();
        Assert.NotNull(SaveData.Instance);
        Assert.True(File.Exists(SavePath));
    }
}
