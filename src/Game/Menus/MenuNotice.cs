/*
 * Show stores the text and restarts a countdown, and Update derives the group's opacity from the
 * time left, so a new message replaces the current one and fades in afresh.
 */
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>A short message that fades in over the menu and out again after a few seconds of real time.</summary>
public sealed class MenuNotice : Component
{
    public const float ShowSeconds = 2.6f;
    const float FadeSeconds = 0.25f;

    public CanvasGroup? Group;
    public Text? Message;

    [NonSerialized] float left;

    protected override void Start()
    {
        if (Group != null && left <= 0f) Group.Show(false);
    }

    public void Show(string message)
    {
        if (Message != null) Message.Content = message;
        left = ShowSeconds;
    }

    public bool IsShowing => left > 0f;

    protected override void Update()
    {
        if (Group == null || left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        var shown = ShowSeconds - left;
        // The smaller ramp wins: 0.1 s after Show gives 0.4, midway gives 1, and a countdown past
        // zero is clamped to 0.
        var alpha = MathF.Min(MathX.Clamp01(shown / FadeSeconds), MathX.Clamp01(left / FadeSeconds));
        Group.Alpha = alpha;
        Group.Interactable = false;
        Group.BlocksRaycasts = false;
    }
}
