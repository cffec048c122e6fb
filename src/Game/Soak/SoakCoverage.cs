using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Platform;

namespace Ironshift.Game.Soak;

/// <summary>The scenes walked and the dialogues (and the jet) seen during a soak, to show how deep the monkey got.</summary>
public sealed class SoakCoverage
{
    /// <summary>A dialogue or panel by the name of its object; optional ones need a long session (or luck) to open.</summary>
    public sealed record Screen(string Scene, string Label, string ObjectName, bool Optional = false);

    public static readonly IReadOnlyList<Screen> Screens =
    [
        new(GameScenes.MainMenu, "store", StorePanelBuilder.PanelName),
        new(GameScenes.MainMenu, "settings", SettingsPanelBuilder.PanelName),
        new(GameScenes.MainMenu, "how to play", "HelpScreen"),
        new(GameScenes.MainMenu, "exit dialogue", "ExitDialogue"),
        new(GameScenes.MainMenu, "reset confirmation", "ResetConfirm"),
        new(GameScenes.MainMenu, "offer wall", "OfferWall"),
        new(GameScenes.MainMenu, "rate popup", "[Rate popup]", Optional: true),
        new(GameScenes.PlayerSelection, "hero forms", "FormsPopup"),
        new(GameScenes.GamePlay, "pause", "Pause menu"),
        new(GameScenes.GamePlay, "controls help", "Help"),
        new(GameScenes.GamePlay, "leave the mission", "Exit"),
        new(GameScenes.GamePlay, "mission panel", "Mission panel"),
        new(GameScenes.GamePlay, "mission complete", GameDialogues.LowestName),
        new(GameScenes.GamePlay, "mission failed", "Level failed"),
        new(GameScenes.GamePlay, "paint shop", "Hero popup"),
        new(GameScenes.GamePlay, "the jet form", Framework.LvlStrtScrpt.JetName),
    ];

    readonly HashSet<string> scenes = new(StringComparer.Ordinal);
    readonly HashSet<Screen> seen = new();
    readonly List<(Screen Screen, GameObject Object)> watched = new();
    readonly List<Screen> absent = new();
    Engine? engine;

    public IReadOnlySet<string> ScenesWalked => scenes;
    public IReadOnlySet<Screen> Seen => seen;

    public IEnumerable<Screen> Missing(bool includeOptional = false) =>
        Screens.Where(s => !seen.Contains(s) && (includeOptional || !s.Optional));

    /// <summary>Starts watching the dialogues of the scene a walk begins in.</summary>
    public void BeginWalk(Engine walked)
    {
        engine = walked;
        var scene = walked.Scenes.ActiveSceneName;
        scenes.Add(scene);
        watched.Clear();
        absent.Clear();
        foreach (var screen in Screens)
        {
            if (screen.Scene != scene) continue;
            if (walked.Find(screen.ObjectName, includeInactive: true) is { } go) watched.Add((screen, go));
            else absent.Add(screen);
        }
    }

    /// <summary>Lets go of the walk's engine (a soak must not keep a scene alive).</summary>
    public void EndWalk()
    {
        engine = null;
        watched.Clear();
        absent.Clear();
    }

    /// <summary>After an event: notes every watched dialogue now open; one made on demand (the rate popup) is looked for until it exists.</summary>
    public void Look()
    {
        for (var i = absent.Count - 1; i >= 0 && engine != null; i--)
        {
            if (engine.Find(absent[i].ObjectName, includeInactive: true) is not { } made) continue;
            watched.Add((absent[i], made));
            absent.RemoveAt(i);
        }
        foreach (var (screen, go) in watched)
            if (!go.IsDestroyed && go.ActiveInHierarchy) seen.Add(screen);
    }
}
