using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>On the failure dialogue: when it shows, its line names what ended the attempt (hidden when nothing told).</summary>
public sealed class LossCauseLine : Component
{
    public Text? Line;

    protected override void OnEnable()
    {
        if (Line == null) return;
        var text = LossCauses.Line(LossCauses.Of(Engine).Cause);
        Line.Content = text ?? "";
        Line.GameObject.SetActive(text != null);
    }
}
