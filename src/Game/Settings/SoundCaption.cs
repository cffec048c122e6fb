using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// The caption of a sound that carries meaning, on the object whose sound it is: while the object
/// is enabled (and so its looping warning sound plays) the board writes <see cref="Caption"/> out.
/// </summary>
public sealed class SoundCaption : Component
{
    public string Caption = "";
    public CaptionBoard? Board;

    protected override void OnEnable() => Board?.Started(this);

    protected override void OnDisable() => Board?.Stopped(this);
}
