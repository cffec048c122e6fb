namespace Ironshift.Platform.Services;

/// <summary>
/// The platform's social service: sign the local player in, report scores to a leaderboard.
/// Answers arrive on the main thread in a later frame.
/// </summary>
public interface ISocialService
{
    /// <summary>The local player has signed in.</summary>
    bool Authenticated { get; }
    /// <summary>The signed-in player's name; empty before.</summary>
    string UserName { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Reports a score; fails (false) unless the player has signed in.</summary>
    void ReportScore(long score, string leaderboard, Action<bool> done);

    /// <summary>The board's best score per player, highest first.</summary>
    IReadOnlyList<LeaderboardScore> Scores(string leaderboard);
}

public readonly record struct LeaderboardScore(string Player, long Score);
