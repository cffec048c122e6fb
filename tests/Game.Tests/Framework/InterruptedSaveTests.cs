/*
 * Runs the test assembly a second time as a child process that saves without end, kills it after a
 * random delay and loads what is left on disk. RunIfChild decides by an environment variable
 * whether a process becomes that saver. Parent and child share the data directory, the ready line
 * on standard output and LevelFor, which ties the saved level to the saved coins. The parent must
 * see the ready line before it kills, or there might be no complete save to check.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Framework;

/// <summary>
/// Kills a process that saves progress and preferences over and over, at random moments, and checks
/// that the files left behind always verify and hold the values of one whole save, with no
/// temporary files left over.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class InterruptedSaveTests : SessionTest
{
    const int Kills = 12;

    [Fact]
    public void A_process_killed_during_repeated_saves_always_leaves_a_file_that_verifies()
    {
        var dir = Engine.DataDirectory.Path;
        // The fixed seed repeats the same delays on every run; where in a save the kill lands
        // still varies.
        var random = new Random(20261229);
        var lastSeen = -1;
        for (var round = 0; round < Kills; round++)
        {
            // A round starts at its own million, such as 2,000,000 for round 2, so a smaller value
            // found afterwards must come from an earlier round.
            using (var child = SaveLoopChild.Start(dir, firstValue: round * 1_000_000))
            {
                child.WaitUntilSaving();
                Thread.Sleep(random.Next(0, 60));
                child.Kill();
            }

            // Clears process-wide state and begins with an empty SaveData, so the values checked
            // below come from the file and not from the previous round's memory.
            ProcessState.Reset();
            ActiveEngine.Attach(Engine);
            Log.ClearCapture();
            SaveData.Instance = new SaveData();
            Zarn_SaveLoad.LoadProgress();
            var savedInPreferences = new Preferences(Engine.DataDirectory, Log).GetInt(SaveLoopChild.PreferenceKey, -1);

            Assert.True(savedInPreferences >= round * 1_000_000, $"round {round}: the preference {savedInPreferences} is older than this round");
            Assert.False(Log.Contains("Save file modification detected"), $"round {round}: the file did not verify");
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
            var saved = SaveData.Instance!;
            // Coins and level were set together, so a mix of two saves would break this relation:
            // 1,000,000 coins must come with level 28, as 1,000,000 % 97 is 27.
            Assert.Equal(SaveLoopChild.LevelFor(saved.Coins), saved.Level);
            Assert.True(saved.Coins >= round * 1_000_000, $"round {round}: coins {saved.Coins} are older than this round");
            Assert.True(saved.Coins > lastSeen);
            lastSeen = saved.Coins;
        }
    }
}

/// <summary>The child process: the test assembly started with <see cref="DirectoryVariable"/> set saves in a loop until killed.</summary>
static class SaveLoopChild
{
    const string DirectoryVariable = "IRONSHIFT_TEST_SAVE_LOOP_DIR";
    const string FirstValueVariable = "IRONSHIFT_TEST_SAVE_LOOP_FIRST";
    const string Ready = "saving";
    public const string PreferenceKey = "coins";

    public static int LevelFor(int coins) => coins % 97 + 1;

    /// <summary>
    /// Runs when the assembly is loaded, in the ordinary test run too, where the unset variable
    /// makes it return at once. In the child it never returns, so no tests run there.
    /// </summary>
    [ModuleInitializer]
#pragma warning disable CA2255 // The test assembly doubles as the child process that the kill test starts.
    internal static void RunIfChild()
#pragma warning restore CA2255
    {
        var dir = Environment.GetEnvironmentVariable(DirectoryVariable);
        if (string.IsNullOrEmpty(dir)) return;
        var value = int.Parse(Environment.GetEnvironmentVariable(FirstValueVariable) ?? "0", System.Globalization.CultureInfo.InvariantCulture);
        var engine = new Engine(new EngineOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false });
        ActiveEngine.Attach(engine);
        SaveData.Instance = new SaveData();
        for (var announced = false; ; value++)
        {
            SaveData.Instance.Coins = value;
            SaveData.Instance.Level = LevelFor(value);
            SaveData.Instance.RemoveAds = value % 2 == 0;
            Zarn_SaveLoad.SaveProgress();
            engine.Preferences.SetInt(PreferenceKey, value);
            // The ready line is written once, after the first full save of both progress and
            // preferences; later passes skip it but still count value up.
            if (announced) continue;
            Console.Out.WriteLine(Ready);
            Console.Out.Flush();
            announced = true;
        }
    }

    public static Handle Start(string dir, int firstValue)
    {
        var assembly = typeof(SaveLoopChild).Assembly.Location;
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        // Redirected output and the extra environment variables both require starting without the
        // shell.
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(assembly);
        info.Environment[DirectoryVariable] = dir;
        info.Environment[FirstValueVariable] = firstValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Handle(Process.Start(info)!);
    }

    public sealed class Handle(Process process) : IDisposable
    {
        public void WaitUntilSaving()
        {
            // Blocks until the child writes a line. If the child ends first, the result is null
            // and the assertion fails instead of hanging.
            var line = process.StandardOutput.ReadLine();
            Assert.True(line == Ready, $"the saving child did not start (said '{line}')");
        }

        public void Kill()
        {
            process.Kill();
            // Kill does not wait for the process to end; without this the parent could read the
            // directory while the child still holds its files.
            process.WaitForExit();
        }

        public void Dispose()
        {
            // Ends the child when a failed assertion skipped the explicit Kill, since its loop
            // would otherwise go on saving.
            if (!process.HasExited) Kill();
            process.Dispose();
        }
    }
}
