/*
 * Build lays out a still picture, then adds two components to one controller object:
 * Zarn_SplashScreen, given the main menu as next scene, and SplashAnimator, given the parts that
 * move. The layout methods return just those parts: Emblem its ring, Streaks its array of bars.
 * Nothing is animated here, so the logo starts invisible and the progress bar empty.
 */
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>The splash: the emblem and the game's name over drifting light streaks, for a few seconds, then the main menu.</summary>
public static class SplashScreenScene
{
    /// <summary>
    /// Given to both the splash and its animator, so the progress bar and the wait for the next
    /// scene run over the same time.
    /// </summary>
    public const float WaitTime = 3f;

    public static void Build(Engine engine)
    {
        engine.GetSystem<PlayerSettings>();
        var canvas = MenuStyle.Canvas(engine, "Splash Canvas");
        var root = canvas.Transform;
        // Children are added from back to front. The backdrop covers the canvas, so it must come
        // first, and the vignette is added last to darken what is beneath it.
        Widgets.Panel(root, "Backdrop", MenuStyle.Night, 0f);
        Widgets.Picture(root, "Sky", MenuTextures.VerticalFade, MenuStyle.SteelLight.WithAlpha(0.55f), keepAspect: false);

        var streaks = Streaks(root);
        var glow = Widgets.Picture(root, "Glow", MenuTextures.Glow, MenuStyle.Orange.WithAlpha(0.35f), keepAspect: false);
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1100f, 640f));

        var logo = Widgets.Node(root, "Logo");
        // One group over emblem, title and tagline lets them fade together. It starts at 0, so the
        // logo stays unseen until something raises Alpha; the animator gets the group for that.
        var group = logo.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var ring = Emblem(logo.Transform, new Vector2(0f, -120f), 190f);
        var title = Widgets.Label(logo.Transform, "Title", "IRONSHIFT", 104, MenuStyle.Text);
        title.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        title.ShadowOffset = new Vector2(3f, 4f);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 62f), new Vector2(1000f, 120f));
        Widgets.Label(logo.Transform, "Tagline", "TRANSFORM  ·  FLY  ·  FIGHT", 24, MenuStyle.Orange)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 132f), new Vector2(800f, 36f));

        var track = Widgets.Panel(root, "Progress Track", MenuStyle.Track, 2f, catchesTouches: false);
        track.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(420f, 5f), new Vector2(0.5f, 1f));
        var bar = Widgets.Panel(track.Transform, "Progress", MenuStyle.Orange, 0f, catchesTouches: false);
        bar.FillAmount = 0f;
        Widgets.Picture(root, "Vignette", MenuTextures.Vignette, new Color(0f, 0f, 0f, 0.75f), keepAspect: false);

        var director = new GameObject(engine, "SplashController");
        var splash = director.AddComponent<Zarn_SplashScreen>();
        splash.NextScene = Scenes.MainMenu;
        splash.WaitTime = WaitTime;
        var animator = director.AddComponent<SplashAnimator>();
        animator.Logo = group;
        animator.Ring = ring;
        animator.Streaks = streaks;
        animator.Progress = bar;
        animator.Duration = WaitTime;
    }

    /// <summary>The game's emblem: an orange ring round a dark disc with a glowing core and a visor slit.</summary>
    public static RectTransform Emblem(Transform parent, Vector2 position, float size)
    {
        // Every part is a share of size, so the emblem keeps its proportions. At 190 the disc is
        // about 125 across and the visor 76 wide, 19 above the centre, with the core 19 below it.
        // Negative y is up.
        var emblem = Widgets.Node(parent, "Emblem").Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var ring = Widgets.Picture(emblem.Transform, "Ring", MenuTextures.Ring, MenuStyle.Orange);
        Widgets.Picture(emblem.Transform, "Disc", MenuTextures.Disc, MenuStyle.Steel)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.66f, size * 0.66f));
        Widgets.Panel(emblem.Transform, "Visor", MenuStyle.Cyan, 4f, catchesTouches: false)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.1f), new Vector2(size * 0.4f, size * 0.07f));
        Widgets.Picture(emblem.Transform, "Core", MenuTextures.Disc, MenuStyle.Orange)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.1f), new Vector2(size * 0.14f, size * 0.14f));
        // Returns the ring and not the whole emblem, so a caller can move it while disc, visor and
        // core stay still.
        return ring.RectTransform;
    }

    /// <summary>
    /// Spreads nine bars by arithmetic on the index, so they look scattered yet come out the same
    /// on each run.
    /// </summary>
    static RectTransform[] Streaks(Transform root)
    {
        var layer = Widgets.Node(root, "Streaks");
        var streaks = new RectTransform[9];
        for (var i = 0; i < streaks.Length; i++)
        {
            // Colours alternate, and opacity cycles through 0.1, 0.15 and 0.2.
            var color = (i % 2 == 0 ? MenuStyle.Orange : MenuStyle.Cyan).WithAlpha(0.1f + 0.05f * (i % 3));
            var streak = Widgets.Panel(layer.Transform, "Streak " + i, color, 2f, catchesTouches: false);
            var y = -300f + i * 75f;
            // Steps of 397 wrapped at 1280 keep x between −640 and 640 without lining up
            // neighbours: streak 4 gives 1588 − 1280 = 308, so x = −332. The rows themselves run
            // evenly from −300 to 300.
            var x = -640f + (i * 397f) % 1280f;
            // Lengths cycle through 260, 350, 440 and 530 and thicknesses through 3, 4 and 5. The
            // cycles differ in length, so no two of the nine share both.
            streak.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(260f + 90f * (i % 4), 3f + (i % 3)));
            streaks[i] = streak.RectTransform;
        }
        return streaks;
    }
}
