using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

/// <summary>
/// A fresh session with the game's scenes in the build list, a recording address opener and a few helpers.
/// The player has started the game before (the first start's consent popup and controls card are
/// behind them) unless <paramref name="firstStart"/> says otherwise.
/// </summary>
public abstract class MenuTest : SessionTest
{
    protected MenuTest(float frameTime = 1f / 30f, bool firstStart = false) : base(frameTime)
    {
        if (!firstStart)
        {
            Engine.Preferences.SetInt(Ironshift.Game.Services.gdprshowing.OpenedKey, 1);
            Engine.Preferences.SetInt(Ironshift.Game.Menus.FirstStartCard.SeenKey, 1);
        }
        GameScenes.Register(Engine);
        Engine.Scenes.Register(Stage, _ => { });
        Engine.GetSystem<AddressOpener>().Launcher = Started.Add;
    }

    /// <summary>An empty scene of the tests' own, to put components under test in.</summary>
    protected const string Stage = "Test Stage";

    /// <summary>What the address opener would have started.</summary>
    protected List<System.Diagnostics.ProcessStartInfo> Started { get; } = new();

    protected string ActiveScene => Engine.Scenes.ActiveSceneName;

    /// <summary>A progress file from an earlier run, read by the first menu of this process.</summary>
    protected void StoredProgress(int level, int coins)
    {
        SaveData.Instance = new SaveData(false, level, coins);
        Zarn_SaveLoad.SaveProgress();
        SaveData.Instance = null;
    }

    protected void Open(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
    }

    protected void Click(string objectName) => Host.ClickUi(objectName);

    protected void StepUntilScene(string scene, int maxFrames = 600) =>
        Assert.True(Host.StepUntil(() => ActiveScene == scene, maxFrames), $"still in '{ActiveScene}', waiting for '{scene}'");

    protected T Find<T>(string objectName) where T : class =>
        Engine.Find(objectName, includeInactive: true)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

    protected GameObject Object(string name) => Engine.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no object '{name}'");

    protected AdvertisingService Ads => Engine.GetSystem<AdvertisingService>();
}
