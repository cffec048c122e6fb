using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// The menus' music: the first menu scene's player carries on through the other menu scenes (later
/// copies give way to it) and fades out once a scene outside <see cref="PlaysIn"/> is loaded.
/// </summary>
public sealed class MenuMusic : Component
{
    public const float FadeSeconds = 0.6f;

    public AudioSource? Source;
    public Scenes[] PlaysIn = [Scenes.MainMenu, Scenes.LevelSelection, Scenes.PlayerSelection];

    [NonSerialized] bool keeper;
    [NonSerialized] float fullVolume;

    public bool IsKeeper => keeper;

    protected override void Awake()
    {
        foreach (var other in Engine.FindObjectsOfType<MenuMusic>())
        {
            if (other == this || !other.keeper) continue;
            Destroy(GameObject);
            return;
        }
        keeper = true;
        Engine.DontDestroyOnLoad(GameObject);
        if (Source == null) return;
        fullVolume = Source.Volume;
        Source.Play();
    }

    protected override void Update()
    {
        if (!keeper || Source == null || InMenus()) return;
        Source.Volume -= fullVolume * Time.UnscaledDeltaTime / FadeSeconds;
        if (Source.Volume > 0f) return;
        Source.Stop();
        Destroy(GameObject);
        keeper = false;
    }

    bool InMenus()
    {
        var active = Engine.Scenes.ActiveSceneIndex;
        foreach (var scene in PlaysIn)
            if ((int)scene == active) return true;
        return false;
    }
}
