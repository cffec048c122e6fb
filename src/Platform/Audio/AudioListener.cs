namespace Ironshift.Platform.Audio;

/// <summary>The ears of the scene (usually on the camera): 3D sounds are heard from its position and facing.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Engine.GetSystem<AudioSystem>().Listener = this;

    protected override void OnDisable()
    {
        var audio = Engine.GetSystem<AudioSystem>();
        if (audio.Listener == this) audio.Listener = null;
    }
}
