namespace Ironshift.Platform.Services;

/// <summary>Shows a reminder outside the game window, in the desktop's own notification area.</summary>
public interface IDesktopNotifier
{
    void Show(string title, string message);
}

/// <summary>Headless: remembers what would have been shown.</summary>
public sealed class RecordingNotifier : IDesktopNotifier
{
    public List<(string Title, string Message)> Shown { get; } = new();

    public void Show(string title, string message) => Shown.Add((title, message));
}
