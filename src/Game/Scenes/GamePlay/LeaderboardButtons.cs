using System.Numerics;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Services;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The leaderboard in the gameplay scene: the player signs in shortly after the scene starts, and the
/// mission-complete dialogue offers, under its card, to post the score (only while signed in) and to
/// go and choose another hero.
/// </summary>
public static class LeaderboardButtons
{
    public const string PostScoreName = "Post score";
    public const string ChooseHeroName = "Choose hero";

    public static LeaderBoardScript Build(Engine engine, GameObject wonDialogue)
    {
        var holder = new GameObject(engine, "Leaderboard");
        var leaderboard = holder.AddComponent<LeaderBoardScript>();
        leaderboard.leaderboard = engine.GetSystem<PublisherSettings>().LeaderboardId;

        var size = new Vector2(220f, 52f);
        var below = new Vector2(0.5f, 0.5f);
        var post = HudStyle.TextButton(wonDialogue.Transform, PostScoreName, "Post score", below, new Vector2(-120f, 215f), size, HudStyle.Accent);
        post.OnClick.AddListener(leaderboard.OnAddScoreToLeaderBorad);
        post.GameObject.SetActive(false);
        var hero = HudStyle.TextButton(wonDialogue.Transform, ChooseHeroName, "Choose hero", below, new Vector2(120f, 215f), size);
        hero.OnClick.AddListener(leaderboard.OnNotificationScene);

        var gate = holder.AddComponent<SignedInOnly>();
        gate.Leaderboard = leaderboard;
        gate.Target = post.GameObject;
        return leaderboard;
    }
}
