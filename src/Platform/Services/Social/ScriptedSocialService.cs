/*
 * Stands in for a social service in memory, with its outcomes set by two switches. Both requests
 * post their callback to the MainThreadQueue, so a caller hears nothing until RunPending runs.
 */
namespace Ironshift.Platform.Services;

/// <summary>A headless social service: sign-in and score reports answer as the test sets, in the next frame.</summary>
public sealed class ScriptedSocialService(MainThreadQueue answers) : ISocialService
{
    public const string PlayerName = "Test Player";

    public bool SignInSucceeds { get; set; } = true;
    public bool ReportSucceeds { get; set; } = true;
    public int SignInRequests { get; private set; }
    /// <summary>Scores the service accepted, in order.</summary>
    public List<(string Leaderboard, long Score)> Reported { get; } = new();

    public bool Authenticated { get; private set; }
    public string UserName => Authenticated ? PlayerName : "";

    public void Authenticate(Action<bool> done)
    {
        SignInRequests++;
        answers.Post(() =>
        {
            // The switch is read when the answer runs, so a test may still change it after the
            // request.
            Authenticated = SignInSucceeds;
            done(Authenticated);
        });
    }

    public void ReportScore(long score, string leaderboard, Action<bool> done)
    {
        // Decided at the call, unlike the sign-in: a report made before the sign-in is answered is
        // refused.
        var accepted = Authenticated && ReportSucceeds;
        answers.Post(() =>
        {
            if (accepted) Reported.Add((leaderboard, score));
            done(accepted);
        });
    }

    /// <summary>
    /// Lists each accepted report in the order it came, neither sorted nor reduced to the best.
    /// </summary>
    public IReadOnlyList<LeaderboardScore> Scores(string leaderboard)
    {
        var result = new List<LeaderboardScore>();
        foreach (var (board, score) in Reported)
            if (board == leaderboard) result.Add(new LeaderboardScore(PlayerName, score));
        return result;
    }
}
