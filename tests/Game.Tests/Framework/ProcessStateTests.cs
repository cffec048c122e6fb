/*
 * Guards the reset that puts the process-wide state of the game back to its start, so that one run
 * cannot leak into the next. The first test fills the statics with recognisable values, resets
 * through either entry point and checks that they are gone. The second lists the reassignable
 * static fields by reflection and compares them with a fixed list, so a new one fails the test
 * until it has been considered for the reset.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Framework;

[Collection(SessionCollection.Name)]
public sealed class ProcessStateTests : SessionTest
{
    public static TheoryData<string> EntryPoints => [nameof(ProcessState.Reset), nameof(GameManager.ResetProcessState)];

    static void ResetThrough(string entryPoint)
    {
        if (entryPoint == nameof(ProcessState.Reset)) ProcessState.Reset();
        else GameManager.ResetProcessState();
    }

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public void The_reset_forgets_the_session_the_progress_the_registry_the_requested_mission_and_the_engine(string entryPoint)
    {
        var before = GameManager.Instance;
        before.CurrentLevel = 7;
        SaveData.Instance = new SaveData(true, 9, 500);
        var jet = new Platform.GameObject(Engine, "Jet").AddComponent<PlayerController>();
        // Adding the component is enough to register it. This confirms that the registry is
        // filled, without which the null check after the reset would prove nothing.
        Assert.Same(jet, KestrineGame.playerController);
        // No scene uses up this request before the reset, so it is still pending when the reset
        // has to drop it.
        GamePlayScene.RequestLevel(3);

        ResetThrough(entryPoint);

        Assert.NotSame(before, GameManager.Instance);
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        Assert.Null(SaveData.Instance);
        Assert.Null(KestrineGame.playerController);
        Assert.Null(ActiveEngine.Current);
        // The next gameplay scene waits at its mission points instead of starting mission 3.
        GameScenes.Register(Engine);
        Host.LoadScene(GameScenes.GamePlay);
        Host.Step();
        Assert.Equal(0, GameplayFixture.CurrentController(Engine).ActiveLevel);
    }

    /// <summary>
    /// Constants and readonly fields are filtered out because they cannot be reassigned, and so are
    /// types marked CompilerGenerated. That filter looks at types, not fields, so a settable
    /// auto-property still appears through its backing field, as ActiveEngine.Current does.
    /// </summary>
    [Fact]
    public void Every_static_of_the_game_that_a_run_can_change_is_one_the_reset_forgets()
    {
        // A new entry here belongs in ProcessState.Reset too; content caches are readonly Cached fields.
        var changeable = typeof(ProcessState).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .Order(StringComparer.Ordinal);

        // Entries must stand in ordinal order, where an underscore sorts before lowercase letters:
        // _plugin comes ahead of activityContext.
        Assert.Equal(
        [
            "ActiveEngine.<Current>k__BackingField",
            "AdvertisementIdentifierWrapper._plugin",
            "AdvertisementIdentifierWrapper.activityContext",
            "AndroidPermissionsUsage._instance",
            "GameManager.instance",
            "GamePlayScene.requestedLevel",
            "Kestrine.AIPool",
            "KestrineGame.gameManager",
            "KestrineGame.gameUI",
            "KestrineGame.playerController",
            "SaveData.Instance",
            "Zarn_CrossPromotion.Initialized",
        ], changeable);
    }
}
