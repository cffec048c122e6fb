namespace Ironshift.Platform.Desktop.Glfw;

/// <summary>Names keys as the window system's present layout prints them (on AZERTY the key in W's place reads "Z").</summary>
internal sealed class GlfwKeyboardLayout : IKeyboardLayout
{
    public string? NameOf(Key key)
    {
        var name = RaylibGlfw.KeyName((int)key);
        return string.IsNullOrWhiteSpace(name) ? null : name.ToUpperInvariant();
    }
}
