/*
 * Tests the leaderboard that is kept in a local file, from signing in to reading scores back after
 * a restart. Answers arrive through callbacks that need a frame, so the SignIn and Report helpers
 * step the host before returning them. Each Start opens another host on the same directory, which
 * is how the tests check what was stored.
 */
using Ironshift.Platform.Services;

namespace Ironshift.Platform.Tests.Services;

public sealed class LocalSocialServiceTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-social-" + Guid.NewGuid().ToString("N"));
    readonly List<HeadlessHost> hosts = new();

    public void Dispose()
    {
        foreach (var h in hosts) h.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    (HeadlessHost Host, LocalSocialService Social) Start()
    {
        var host = new HeadlessHost(dataDirectory: dir);
        hosts.Add(host);
        var services = host.Engine.GetSystem<DeviceServices>();
        var social = new LocalSocialService(host.Engine, services.Answers);
        services.Social = social;
        return (host, social);
    }

    /// <summary>
    /// Returns what the callback got, or null if it was not called within one frame. The check
    /// before the step makes sure the answer does not come during the call itself.
    /// </summary>
    static bool? SignIn(HeadlessHost host, ISocialService social)
    {
        bool? answer = null;
        social.Authenticate(ok => answer = ok);
        Assert.Null(answer);
        host.Step();
        return answer;
    }

    /// <summary>
    /// Null means no answer after one frame, so callers can tell a refused score (false) from a
    /// missing callback.
    /// </summary>
    static bool? Report(HeadlessHost host, ISocialService social, long score)
    {
        bool? answer = null;
        social.ReportScore(score, "missions", ok => answer = ok);
        host.Step();
        return answer;
    }

    [Fact]
    public void The_player_signs_in_under_the_stored_name_else_the_user_name_in_the_next_frame()
    {
        var (host, social) = Start();
        Assert.True(SignIn(host, social));
        Assert.Equal(Environment.UserName, social.UserName);

        // The spaces around the name must be trimmed before it is used. The name is set before the
        // second start, whose service then finds it in the stored preferences.
        host.Engine.Preferences.SetString(LocalSocialService.PlayerNameKey, "  Nova  ");
        var (second, named) = Start();
        Assert.True(SignIn(second, named));
        Assert.Equal("Nova", named.UserName);
        Assert.True(second.Log.Contains("Signed in to the local leaderboard as 'Nova'"));
    }

    [Fact]
    public void A_score_before_sign_in_fails_and_is_not_kept()
    {
        var (host, social) = Start();
        Assert.False(Report(host, social, 100));
        Assert.Empty(social.Scores("missions"));
        // The refused score must not even create the file.
        Assert.False(File.Exists(social.FilePath));
    }

    [Fact]
    public void Each_player_keeps_a_best_score_that_survives_a_restart()
    {
        var (host, social) = Start();
        SignIn(host, social);
        Assert.True(Report(host, social, 100));
        // A lower score is still reported as a success, but it must not replace the 100 that the
        // next start reads.
        Assert.True(Report(host, social, 40));

        var (_, again) = Start();
        Assert.Equal([new LeaderboardScore(Environment.UserName, 100)], again.Scores("missions"));
        Assert.Empty(again.Scores("other board"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "boards": [] }""")]
    [InlineData("""{ "boards": { "missions": { "Nova": "lots" } } }""")]
    public void A_file_that_cannot_be_read_gives_a_warning_an_empty_board_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, LocalSocialService.FileName);
        File.WriteAllText(path, content);
        var (host, social) = Start();

        Assert.Empty(social.Scores("missions"));
        Assert.Equal(1, host.Log.Count($"Leaderboard file '{path}' could not be read", LogLevel.Warning));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));

        SignIn(host, social);
        // Reporting must still work after the bad file was set aside, and the new file must be
        // readable.
        Assert.True(Report(host, social, 100));
        var (_, again) = Start();
        Assert.Single(again.Scores("missions"));
    }
}
