/*
 * Walks from stored progress through level and hero selection into gameplay, then checks that the
 * picked hero's paint and stats have reached the robot, the jet, the helicopter and the models
 * that animate the change. PlayAs does the walk, and the tests then find the models through the
 * two transformation components. A hero's own paint is looked for in the mesh colours, by Wears,
 * while the paint shop's tint is looked for in the renderers' material. That is why both can be
 * present on one model at once.
 */
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The hero picked in hero selection is the hero who plays, reached through the menus as a player reaches it.</summary>
[Collection(SessionCollection.Name)]
public sealed class HeroInPlayTests : MenuTest
{
    /// <summary>Level selection, then hero selection paged to <paramref name="hero"/>, then play: the gameplay scene loads.</summary>
    void PlayAs(int hero)
    {
        // Stored before the scene opens, so that level selection loads with this progress.
        StoredProgress(level: 6, coins: 0);
        Open(GameScenes.LevelSelection);
        Click("1");
        StepUntilScene(GameScenes.PlayerSelection, maxFrames: 20);
        // Selection opens on hero 1, so hero 3 takes two clicks and hero 1 none.
        for (var i = 1; i < hero; i++) Click("NextButton");
        Click("PlayButton");
        StepUntilScene(GameScenes.GamePlay, maxFrames: 20);
        Host.Step(2);
    }

    static bool Wears(GameObject model, RobotPaint paint)
    {
        // One renderer with the armour colour in its mesh is enough. Renderers without a mesh are
        // passed over, and inactive ones count, because forms not in play are switched off.
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Mesh is { } mesh && mesh.Colors.Contains(paint.Armor)) return true;
        return false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_chosen_hero_plays_in_its_own_paint_in_every_form_with_its_stats(int hero)
    {
        PlayAs(hero);
        Assert.Equal(hero, Session.CurrentPlayer);
        var profile = HeroRoster.ForPlayer(hero);
        var jet = Engine.FindObjectOfType<Transformation>()!;
        var heli = Engine.FindObjectOfType<HeliTransformation>()!;
        var robot = jet.Transformer!;
        var jetForm = jet.Jet!;
        var heliForm = heli.Heli!;
        foreach (var model in new[] { robot, jetForm, jet.Animation!, heliForm, heli.Animation! })
        {
            Assert.True(Wears(model, profile.Paint), $"{model.Name} wears {profile.Name}'s paint");
            // The check above would also pass for a model that mixed two paints, so the other
            // heroes' colours must be absent. This needs armour colours that differ from hero to
            // hero.
            foreach (var other in HeroRoster.Heroes)
                if (other != profile) Assert.False(Wears(model, other.Paint), $"{model.Name} wears {other.Name}'s paint");
        }

        // Its stats: the robot walks, the jet flies, the helicopter climbs at its own rate.
        var stats = profile.Stats;
        Assert.Equal(stats.Speed, robot.GetComponent<Animator>()!.Speed, 4);
        // The speed stat is a factor on a base value: with a base of 60, a stat of 1.1 would give
        // a top speed of 66.
        Assert.Equal(60f * stats.Speed, jetForm.GetComponent<FlightSystem>()!.SpeedMax, 3);
        // The base comes from a freshly made controller, so the test follows a change of the
        // default climb rate.
        Assert.Equal(new HelicopterController().MaxClimbRate * stats.Speed, heliForm.GetComponent<HelicopterController>()!.MaxClimbRate, 3);
    }

    [Fact]
    public void The_paint_shop_colours_every_form_of_the_chosen_hero_over_its_own_paint()
    {
        // Must be set before PlayAs loads the scene. The preference counts from 1, so 2 selects
        // HeroPaints[1] below.
        Engine.Preferences.SetInt(Player.PlayerPreference, 2);
        PlayAs(3);
        var paint = HeroPrefab.HeroPaints[1];
        var heli = Engine.FindObjectOfType<HeliTransformation>()!;
        var jet = Engine.FindObjectOfType<Transformation>()!;
        var heliForm = heli.Heli!;
        foreach (var model in new[] { jet.Transformer!, jet.Jet!, heliForm, heli.Animation! })
            Assert.Contains(model.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => ReferenceEquals(r.Material, paint));
        Assert.True(Wears(heliForm, RobotPaint.Helicopter), "the tint goes over the hero's own colours");

        // Glowing lamps and see-through discs keep their own material.
        var heliRenderers = heliForm.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.All(heliRenderers.Where(r => r.Material is { Transparent: true } or { Emission.R: > 0f }), r => Assert.NotSame(paint, r.Material));
        // The check above passes on an empty selection too. Finding the rotor's blur and its
        // transparent material proves that it had at least this one to look at.
        var blur = heliForm.Transform.Find("MainRotor/Blur")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(blur.Material!.Transparent);
    }
}
