using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>
/// A tutorial of messages shown one after another: each is acknowledged by its button, the next
/// follows 3 s later, and reading the last one completes one objective.
/// </summary>
public sealed class GameTutorial : Component
{
    public const float PauseBetweenMessages = 3f;

    public GameObject[] Instruction = [];
    public GameObject? MsgPanel;
    [NonSerialized] bool nextMsg;
    [NonSerialized] int x;

    /// <summary>The message whose acknowledgement is expected, from 1.</summary>
    internal int ExpectedMessage => x;
    internal bool WaitingForAcknowledgement => nextMsg;

    protected override void Start()
    {
        MsgPanel?.SetActive(true);
        MessageAt(0)?.SetActive(true);
        nextMsg = true;
        x++;
    }

    /// <summary>Acknowledge button of message <paramref name="count"/>; out-of-turn presses are ignored.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || count != x) return;
        x = count + 1;
        Time.TimeScale = 1f;
        MsgPanel?.SetActive(false);
        MessageAt(count - 1)?.SetActive(false);
        nextMsg = false;
        StartRoutine(ShowNextMsg(count));
    }

    /// <summary>Shows the message after message <paramref name="x"/> once the pause is over, or reports the tutorial done.</summary>
    public IEnumerator ShowNextMsg(int x)
    {
        yield return new WaitForSeconds(PauseBetweenMessages);
        if (x == Instruction.Length)
        {
            GameManager.Instance.TaskComplete();
            yield break;
        }
        MsgPanel?.SetActive(true);
        MessageAt(x)?.SetActive(true);
        nextMsg = true;
    }

    GameObject? MessageAt(int index) => index >= 0 && index < Instruction.Length ? Instruction[index] : null;
}
