/*
 * Looks up GameManager.Instance on each call and holds no state of its own, so scene objects can
 * report objectives, losses and timer pauses without a session reference.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>Forwards scene bindings (buttons, animation events) to the session state.</summary>
public sealed class ZarnDemo : Component
{
    public void TaskComplete() => GameManager.Instance.TaskComplete();

    public void GameLoose(int index) => GameManager.Instance.GameLoose(index);

    public void PauseTimer() => GameManager.Instance.PauseTimer();

    public void ResumeTimer() => GameManager.Instance.ResumeTimer();

    public void SwitchPlayer(int index) => _ = GameManager.Instance;
}
