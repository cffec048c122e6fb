using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>How the menus' loading bars follow a background scene load.</summary>
public static class LoadingBar
{
    /// <summary>The load is as good as done from here on; the bar shows full.</summary>
    public const float FullFrom = 0.9f;

    public static void Show(Slider? bar, SceneLoadOperation load)
    {
        if (bar == null) return;
        bar.Value = load.Progress >= FullFrom ? 1f : load.Progress;
    }
}
