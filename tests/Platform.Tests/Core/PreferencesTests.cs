/*
 * Checks how integer preferences are kept in a JSON file in the data directory, and what happens
 * when that file is damaged, is not a regular file or holds other kinds of value. Tests of
 * persistence open two hosts one after the other on the same directory. Tests with prepared
 * content put it in place before they ask for a value, because the file is read then and not when
 * the host is created.
 */
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_into_a_new_engine_on_the_same_data_directory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataDirectory: dir))
            {
                host.Engine.Preferences.SetInt("player", 3);
                host.Engine.Preferences.SetInt("opened", 1);
                host.Engine.Preferences.DeleteKey("opened");
            }
            using (var host = new HeadlessHost(dataDirectory: dir))
            {
                var prefs = host.Engine.Preferences;
                Assert.Equal(3, prefs.GetInt("player"));
                Assert.False(prefs.HasKey("opened"));
                // The deleted key stays deleted after the restart, so the caller's default is
                // returned.
                Assert.Equal(-1, prefs.GetInt("opened", -1));
            }
            // Saving must leave no temporary file behind.
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The cases are JSON cut off in the middle, plain text, an empty file, and valid JSON whose
    /// top level is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"player\": 3")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    public void A_corrupt_file_gives_a_warning_and_the_defaults_and_is_replaced_on_the_next_write(string content)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(host.Engine.Preferences.FilePath, content);
        var prefs = host.Engine.Preferences;
        Assert.Equal(5, prefs.GetInt("player", 5));
        Assert.True(host.Log.Contains("could not be read", LogLevel.Warning));
        prefs.SetInt("player", 2);
        // The write succeeds although the read failed, and puts a proper file in place of the
        // damaged one.
        Assert.Contains("\"player\": 2", File.ReadAllText(prefs.FilePath));
    }

    [Fact]
    public void A_byte_order_mark_before_the_file_is_ignored()
    {
        using var host = new HeadlessHost();
        // EF BB BF is the UTF-8 byte order mark. Writing raw bytes puts it in the file exactly as
        // given.
        File.WriteAllBytes(host.Engine.Preferences.FilePath, [0xEF, 0xBB, 0xBF, .. "{\"player\": 4}"u8]);
        Assert.Equal(4, host.Engine.Preferences.GetInt("player"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_left_alone_and_the_preferences_are_kept_beside_it()
    {
        var dir = Directory.CreateTempSubdirectory("ironshift-prefs-").FullName;
        try
        {
            var link = Path.Combine(dir, "prefs.json");
            // Puts a link at the preferences path and returns the path of the file it points to,
            // which holds 9.
            var victim = SpecialFiles.LinkToVictim(link, "{\"player\": 9}");
            using (var host = new HeadlessHost(dataDirectory: dir))
            {
                host.Engine.Preferences.SetInt("player", 2);
                Assert.True(host.Log.Contains($"'{link}' is a symbolic link; it is left alone and the game keeps this file as '{Path.Combine(dir, "prefs.local.json")}'", LogLevel.Warning));
            }
            using (var host = new HeadlessHost(dataDirectory: dir))
                Assert.Equal(2, host.Engine.Preferences.GetInt("player"));
            // Neither the target's content nor the link itself may have changed.
            Assert.Equal("{\"player\": 9}", File.ReadAllText(victim));
            Assert.Equal(victim, new FileInfo(link).LinkTarget);
        }
        finally { Directory.Delete(dir, true); }
    }

    [LinuxFact]
    public void A_named_pipe_or_a_far_too_large_file_gives_the_defaults_at_once_and_is_moved_aside_whole()
    {
        // The first pass puts a named pipe at the path, the second a file with 2 << 20 = 2,097,152
        // filler characters.
        foreach (var huge in new[] { false, true })
        {
            using var host = new HeadlessHost();
            var path = host.Engine.Preferences.FilePath;
            var text = "{\"player\": 3, \"pad\": \"" + new string('x', 2 << 20) + "\"}";
            if (huge) File.WriteAllText(path, text);
            else SpecialFiles.MakeFifo(path);

            // Opening a pipe that has no writer can block for good, so the read runs under a time
            // limit.
            SpecialFiles.FinishesWithin(20, path, () => Assert.Equal(5, host.Engine.Preferences.GetInt("player", 5)));

            var aside = Assert.Single(Directory.GetFileSystemEntries(host.Engine.DataDirectory.Path, "prefs.unreadable-*.json"));
            Assert.True(host.Log.Contains($"'{path}' could not be read (it is {(huge ? "larger than" : "a named pipe")}", LogLevel.Warning));
            Assert.True(host.Log.Contains($"it was moved to '{aside}'", LogLevel.Warning));
            // Only the large file is read back, since reading the pipe here would block the test
            // itself.
            if (huge) Assert.Equal(text, File.ReadAllText(aside));
            // With the odd entry moved away the path is free, and an ordinary file can be written
            // there.
            host.Engine.Preferences.SetInt("player", 1);
            Assert.Contains("\"player\": 1", File.ReadAllText(path));
        }
    }

    [Fact]
    public void A_value_of_a_kind_the_game_cannot_read_is_known_kept_and_shown_but_not_read()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, Preferences.FileName), """{ "scale": 1.5, "name": "x", "level": 4 }""");
            using (var host = new HeadlessHost(dataDirectory: dir))
            {
                var prefs = host.Engine.Preferences;
                Assert.True(prefs.HasKey("scale"));
                Assert.False(prefs.TryGetInt("scale", out _));
                Assert.Equal(7, prefs.GetInt("scale", 7));
                // Raw values are the JSON text, so the string keeps its quotes.
                Assert.Equal(("1.5", "\"x\"", "4"), (prefs.RawValue("scale"), prefs.RawValue("name"), prefs.RawValue("level")));
                // Changing another key rewrites the file, and the fraction must be carried over,
                // as the check below confirms.
                prefs.SetInt("level", 5);
            }
            Assert.Contains("\"scale\": 1.5", File.ReadAllText(Path.Combine(dir, Preferences.FileName)));
            using (var host = new HeadlessHost(dataDirectory: dir))
            {
                // Setting an integer replaces the unreadable value, after which the key reads
                // normally.
                host.Engine.Preferences.SetInt("scale", 2);
                Assert.True(host.Engine.Preferences.TryGetInt("scale", out var scale) && scale == 2);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
