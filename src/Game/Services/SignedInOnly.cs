using Ironshift.Platform;

namespace Ironshift.Game.Services;

/// <summary>Shows its target only while the leaderboard's player is signed in, so no score button stands on screen that would send nothing.</summary>
public sealed class SignedInOnly : Component
{
    public LeaderBoardScript? Leaderboard;
    public GameObject? Target;

    protected override void Update()
    {
        if (Leaderboard == null || Target == null) return;
        var signedIn = Leaderboard.SignedIn;
        if (Target.ActiveSelf != signedIn) Target.SetActive(signedIn);
    }
}
