using System.Collections;
using Ironshift.Platform;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>
/// Signs the player in to the social service 2 s after its scene starts (when the device has a
/// network; no retry) and, when its button asks, reports the score 100 to the leaderboard
/// <see cref="leaderboard"/>. Answers are only logged. Two more buttons change scene at once.
/// </summary>
public sealed class LeaderBoardScript : Component
{
    public const long ReportedScore = 100;
    public const float SignInDelay = 2f;
    public const string LoginSuccess = "Login Sucess";
    public const string LoginFailure = "Login failed";
    public const string ScoreSuccess = "Update Score Success";
    public const string ScoreFailure = "Update Score Fail";

    public string leaderboard = "";

    DeviceServices Services => Engine.GetSystem<DeviceServices>();

    bool Reachable => Services.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>The local player is signed in (a score report would be sent).</summary>
    public bool SignedIn => Services.Social.Authenticated;

    protected override void Start()
    {
        signedIn ??= SignedInAnswer;
        StartRoutine(SignInLater());
    }

    IEnumerator SignInLater()
    {
        yield return new WaitForSeconds(SignInDelay);
        if (Reachable) LogIn();
    }

    // Made at the start, so the sign-in two seconds later allocates no callback.
    Action<bool>? signedIn;

    public void LogIn() => Services.Social.Authenticate(signedIn ??= SignedInAnswer);

    void SignedInAnswer(bool ok)
    {
        if (ok) Log.Info(LoginSuccess);
        else Log.Warning(LoginFailure);
    }

    public void OnAddScoreToLeaderBorad()
    {
        if (!Reachable || !Services.Social.Authenticated) return;
        var log = Log;
        Services.Social.ReportScore(ReportedScore, leaderboard, ok =>
        {
            if (ok) log.Info(ScoreSuccess);
            else log.Warning(ScoreFailure);
        });
    }

    /// <summary>The local service has no leaderboard screen of its own.</summary>
    public void OnShowLeaderBoard() { }

    /// <summary>The local player stays signed in.</summary>
    public void OnLogOut() { }

    public void OnNextScene() => Engine.Scenes.LoadScene((int)Framework.Scenes.MainMenu);

    public void OnNotificationScene() => Engine.Scenes.LoadScene((int)Framework.Scenes.PlayerSelection);
}
