using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Menus;

/// <summary>A simpler splash: after 12 s of game time it loads the scene named "Sample" (which a build must then contain).</summary>
public sealed class Splash : Component
{
    public const string TargetScene = "Sample";
    public const float Seconds = 12f;

    protected override void Start() => StartRoutine(loadScene());

    public IEnumerator loadScene()
    {
        yield return new WaitForSeconds(Seconds);
        Engine.Scenes.LoadScene(TargetScene);
    }

    /// <summary>Bound to a button; does nothing.</summary>
    public void gotoscene1() { }
}
