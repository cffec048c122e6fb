/*
 * Starts the game on data directories in various states and checks the exit status, the printed
 * reason and the files left behind. Most tests call the game in this process through RunGame,
 * which captures the error output; a separate process is used where the environment must differ or
 * where a first game must stay alive beside a second. Each test works in its own subfolder or file
 * under one temporary root, which is deleted at the end, so permissions must be restored and child
 * processes ended before then.
 */
using System.Diagnostics;
using Ironshift.App;
using Ironshift.Game.Tests.Framework;

namespace Ironshift.Game.Tests.App;

/// <summary>The game's start-up with its data directory: one that cannot be used, one already in use, the previous run's log.</summary>
[Collection(SessionCollection.Name)]
public sealed class DataDirectoryStartUpTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("ironshift-start-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Runs the game in this process, as its entry point does; returns the exit status and what it printed.</summary>
    static (int Status, string Errors) RunGame(params string[] args)
    {
        var errors = new StringWriter();
        var old = Console.Error;
        Console.SetError(errors);
        // Tuple elements are evaluated left to right, so the text is taken only after the run has
        // finished printing.
        try { return (GameApp.Run(args), errors.ToString()); }
        finally { Console.SetError(old); }
    }

    /// <summary>
    /// The first column is a label, not always a path: the data is static and cannot know the
    /// instance's root folder, so the test turns the label into a path. The second column is a part
    /// of the expected message.
    /// </summary>
    public static TheoryData<string, string> UnusableDirectories => new()
    {
        { "a file", "not a directory" },
        { "/dev/null", "not a directory" },
        { "a folder inside a file", "cannot be created" },
        { "a folder refusing new files", "cannot be written" },
        { "a named pipe in place of its lock file", "instance.lock' is a named pipe, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(UnusableDirectories))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_data_directory_that_cannot_be_used_exits_with_status_2_naming_the_path_and_the_reason(string kind, string reason)
    {
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "not a folder");
        var readOnly = Directory.CreateDirectory(Path.Combine(root, "read-only")).FullName;
        // Only "/dev/null" reaches the last arm, where the label itself is the path.
        var path = kind switch
        {
            "a file" => file,
            "a folder inside a file" => Path.Combine(file, "Ironshift"),
            "a folder refusing new files" => readOnly,
            "a named pipe in place of its lock file" => Directory.CreateDirectory(Path.Combine(root, "piped")).FullName,
            _ => kind,
        };
        // The directory itself is usable in this case; only the entry with the lock file's name is
        // wrong.
        if (kind == "a named pipe in place of its lock file") SpecialFiles.MakeFifo(Path.Combine(path, "instance.lock"));

        // A using statement accepts null, so the other kinds run with no restriction. The
        // restriction covers only the run and its checks, and ends before Dispose has to delete
        // the folder.
        using (kind == "a folder refusing new files" ? ReadOnlyDirectory.Make(readOnly) : null)
        {
            var (status, errors) = RunGame("--headless", "--frames", "1", "--data-dir", path);

            Assert.Equal(2, status);
            Assert.Contains($"the data directory '{path}' cannot be used", errors);
            Assert.Contains(reason, errors);
        }
        // Holds for every kind, but matters most for the two whose path is this file or leads
        // through it: a refused start must not overwrite it.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// Root passes over permission bits, so under root the closed folder would not stop the game.
    /// </summary>
    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_data_directory_inside_a_folder_the_game_may_not_enter_exits_with_status_2()
    {
        var closed = Directory.CreateDirectory(Path.Combine(root, "closed")).FullName;
        var path = Path.Combine(closed, "Ironshift");
        File.SetUnixFileMode(closed, UnixFileMode.None);
        try
        {
            var (status, errors) = RunGame("--headless", "--frames", "1", "--data-dir", path);

            Assert.Equal(2, status);
            Assert.Contains($"the data directory '{path}' cannot be used", errors);
            // The mode is put back even after a failed check, because Dispose cannot delete a
            // folder it may not enter.
            Assert.Contains("Permission denied", errors);
        }
        finally { File.SetUnixFileMode(closed, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_unwritable_home_folder_exits_with_status_2_naming_the_default_data_directory()
    {
        var home = Path.Combine(root, "home-is-a-file");
        File.WriteAllText(home, "");
        // The path expected below, .local/share under the home folder, applies only when neither
        // of the other two variables names a place, so both are given as null. The home is a file,
        // so no folder can be created beneath it.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = null,
            ["IRONSHIFT_DATA_DIR"] = null,
        };

        var run = GameProcess.Run(["--headless", "--frames", "1"], underXvfb: false, environment: environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"the data directory '{Path.Combine(home, ".local", "share", "Ironshift")}' cannot be used", run.Output);
    }

    [Fact]
    public void A_second_game_on_the_same_data_directory_says_it_is_running_and_touches_nothing()
    {
        var dir = Path.Combine(root, "shared");
        // The first game needs a process of its own, since it must still be running while the
        // second one starts and is refused in this process.
        using var first = StartForever(dir);
        var log = Path.Combine(dir, "log.txt");
        // Waits for a line the first game logs once it is under way, so that the lock is held and
        // there is log text to compare before the second game starts.
        WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("Successful --> "), first);
        var firstLog = File.ReadAllText(log);

        var (status, errors) = RunGame("--headless", "--frames", "1", "--data-dir", dir);

        Assert.Equal(2, status);
        Assert.Contains($"the game is already running with the data directory '{dir}'", errors);
        Assert.False(first.HasExited, "the first game stopped");
        Assert.False(File.Exists(Path.Combine(dir, "log.old.txt")), "the second game rotated the first one's log");
        // A prefix is compared, not the whole text, because the first game is still running and
        // may have added lines since the first reading.
        Assert.StartsWith(firstLog, File.ReadAllText(log));
        // Disposing a Process object only releases the handle and does not end the program, so it
        // is killed and waited for before its directory is deleted.
        first.Kill();
        first.WaitForExit();
    }

    [Fact]
    public void The_log_of_the_previous_run_is_kept_as_log_old_txt()
    {
        var dir = Path.Combine(root, "twice");
        // The two runs differ in their frame counts, 2 and 3, so that each log can be told from
        // the other.
        Assert.Equal(0, RunGame("--headless", "--frames", "2", "--data-dir", dir).Status);
        var firstLog = File.ReadAllText(Path.Combine(dir, "log.txt"));

        Assert.Equal(0, RunGame("--headless", "--frames", "3", "--data-dir", dir).Status);

        Assert.Equal(firstLog, File.ReadAllText(Path.Combine(dir, "log.old.txt")));
        Assert.Contains("Ran 3 frames", File.ReadAllText(Path.Combine(dir, "log.txt")));
        Assert.DoesNotContain("Ran 2 frames", File.ReadAllText(Path.Combine(dir, "log.txt")));
    }

    [Fact]
    public void A_link_in_place_of_the_log_is_left_alone_and_the_log_is_written_beside_it()
    {
        var dir = Directory.CreateDirectory(Path.Combine(root, "linked")).FullName;
        var link = Path.Combine(dir, "log.txt");
        var victim = SpecialFiles.LinkToVictim(link, "someone else's file");

        Assert.Equal(0, RunGame("--headless", "--frames", "1", "--data-dir", dir).Status);

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        // The content check alone would pass if the link had been replaced by a new file, so the
        // link must also still point to the same target.
        Assert.Equal(victim, new FileInfo(link).LinkTarget);
        var written = File.ReadAllText(Path.Combine(dir, "log.local.txt"));
        Assert.Contains("Ran 1 frames", written);
        Assert.Contains($"'{link}' is a symbolic link", written);
    }

    [LinuxFact]
    public void Named_pipes_in_place_of_the_game_s_files_never_make_the_start_wait()
    {
        // Opening a named pipe normally blocks until another program opens the other end, so a
        // plain open of any of these names could hang the start.
        var dir = Directory.CreateDirectory(Path.Combine(root, "pipes")).FullName;
        string[] names = ["log.txt", "log.old.txt", "prefs.json", "SavedGame.json", "publisher.json"];
        var fifos = names.Select(n => Path.Combine(dir, n)).ToArray();
        foreach (var fifo in fifos) SpecialFiles.MakeFifo(fifo);
        // The status starts at -1 so that a run which never assigned it cannot pass for a success.
        var (status, errors) = (-1, "");

        SpecialFiles.FinishesWithin(60, fifos, () => (status, errors) = RunGame("--headless", "--frames", "30", "--scene", "MainMenu", "--data-dir", dir));

        Assert.True(status == 0, errors);
        Assert.Contains($"log file unavailable: '{fifos[0]}' is a named pipe, not a regular file", errors);
        // The saved game and the preferences are each set aside once under an "unreadable" name,
        // whereas the publisher settings are only reported and their pipe stays where it was.
        Assert.Single(Directory.GetFileSystemEntries(dir, "SavedGame.unreadable-*.json"));
        Assert.Single(Directory.GetFileSystemEntries(dir, "prefs.unreadable-*.json"));
        Assert.Contains($"Publisher settings '{fifos[4]}' could not be read (it is a named pipe, not a regular file)", errors);
        Assert.Equal(Ironshift.Platform.FileEntryKind.NamedPipe, Ironshift.Platform.FileEntry.Of(fifos[4]).Kind);
    }

    /// <summary>
    /// Passes no --frames, so the game goes on until the caller kills it.
    /// </summary>
    static Process StartForever(string dir)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(GameApp).Assembly.Location, "--headless", "--data-dir", dir }) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // The empty handlers keep both redirected streams drained; if nobody read them, a full
        // pipe buffer would block the game in the middle of a write.
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>
    /// Polls every 50 ms and fails early if the process ends, instead of waiting out the full 60
    /// seconds.
    /// </summary>
    static void WaitFor(Func<bool> condition, Process process)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // The message is built on every pass, even when the check holds, and ExitCode throws
            // while the process is running, hence the inner test of HasExited.
            Assert.False(process.HasExited, $"the first game exited with status {(process.HasExited ? process.ExitCode : 0)}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the first game did not start within 60 s");
            Thread.Sleep(50);
        }
    }
}
