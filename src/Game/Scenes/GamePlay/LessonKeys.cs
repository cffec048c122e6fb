using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Enter acknowledges the training lesson on show, as its "Got it" button does, once the lesson's
/// gate offers it. While the robot walks the pointer is captured for looking around, so a mouse
/// cannot reach the button.
/// </summary>
public sealed class LessonKeys : Component
{
    public GameTutorial? Tutorial;
    /// <summary>Offers the acknowledgement only once the lesson is done; none offers it at once.</summary>
    public LessonGate? Gate;

    protected override void Update()
    {
        if (Tutorial == null || !Tutorial.WaitingForAcknowledgement || Time.TimeScale == 0f) return;
        if (Gate != null && !Gate.Passed) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) Tutorial.ShowInstruction(Tutorial.ExpectedMessage);
    }
}
