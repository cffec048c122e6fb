using System.Collections;
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>The splash controller: the menu start, a wait of <see cref="WaitTime"/> seconds of game time, then <see cref="NextScene"/>.</summary>
public sealed class Zarn_SplashScreen : Component
{
    public Scenes NextScene;
    /// <summary>Seconds the splash stays; 0 or less moves on in the first frame.</summary>
    public float WaitTime;

    protected override void Awake() => ActiveEngine.Attach(Engine);

    protected override void Start()
    {
        MenuStart.Resume(Engine);
        if (!GameManager.Instance.Initialized) InitializeGame();
        StartRoutine(StartGame());
    }

    public void InitializeGame() => MenuStart.InitializeProgress();

    public IEnumerator StartGame()
    {
        if (WaitTime > 0f) yield return new WaitForSeconds(WaitTime);
        MenuStart.Load(Engine, NextScene);
    }
}
