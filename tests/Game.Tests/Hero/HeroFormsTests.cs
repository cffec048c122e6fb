/*
 * Plays the real gameplay scene through a headless host and checks which vehicle the transform key
 * gives. PressTransform builds a world, presses T, lets the change play out and hands back both
 * the world and the form that FormTaken read from it; the caller must dispose that world. Mission
 * cases compare the form with the level table, roaming cases with the hero's speciality. The last
 * test changes the offered form in mid-flight to prove that the way back to the robot stays open.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.GamePlay;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

/// <summary>Which vehicle form the robot takes, level by level and hero by hero, in the real gameplay scene.</summary>
[Collection(SessionCollection.Name)]
public sealed class HeroFormsTests
{
    public static TheoryData<int, int> EveryLevelAndHero()
    {
        var cases = new TheoryData<int, int>();
        // Levels count from 1. A number without a table entry is skipped here, which is why the
        // theory may dereference ForLevel(level) without a null check.
        for (var level = 1; level <= LevelTable.Count; level++)
            if (LevelTable.ForLevel(level) != null)
                for (var hero = 1; hero <= HeroRoster.Heroes.Count; hero++) cases.Add(level, hero);
        return cases;
    }

    /// <summary>The gameplay scene for a hero, at a mission or (none) roaming; then the transform key, as a player presses it.</summary>
    static (GamePlayWorld World, VehicleForm Taken) PressTransform(int? level, int hero)
    {
        var world = new GamePlayWorld(level, hero);
        // One frame runs before the key so that the scene is up when T arrives. The 2.6 seconds
        // after it let the change finish before the form is read.
        world.Host.Step();
        world.Host.TapKey(Key.T);
        world.Host.StepSeconds(2.6f);
        return (world, FormTaken(world.Engine));
    }

    static VehicleForm FormTaken(Engine engine)
    {
        var forms = engine.FindObjectOfType<HeroForms>()!;
        // A form whose Vehicle is null fails the pattern and counts as inactive.
        var active = forms.Forms.Count(f => f.Change.Vehicle is { ActiveSelf: true });
        Assert.True(active <= 1, "never two vehicles at once");
        if (forms.Current == VehicleForm.None) Assert.True(engine.FindObjectOfType<Transformation>()!.Transformer!.ActiveSelf, "on foot, the robot stays");
        return forms.Current;
    }

    [Theory]
    [MemberData(nameof(EveryLevelAndHero))]
    public void In_each_level_every_hero_takes_the_form_the_level_names_and_only_that_one(int level, int hero)
    {
        var (world, taken) = PressTransform(level, hero);
        using (world)
        {
            Assert.Equal(level, world.Controller.ActiveLevel);
            var form = LevelTable.ForLevel(level)!.Form;
            // Levels is zero-based while level numbers start at 1, so level 1 is read from
            // Levels[0].
            Assert.Equal(form, world.Controller.Levels[level - 1].Form);
            Assert.Equal(form, taken);
            var forms = world.Engine.FindObjectOfType<HeroForms>()!;
            Assert.Equal(form, forms.Offered);
            var buttons = forms.Forms.Where(f => f.Change.FormButton is { ActiveSelf: true }).Select(f => f.Form).ToArray();
            // A level that names no form must show no button at all, hence the empty array.
            Assert.Equal(form == VehicleForm.None ? [] : [form], buttons);
        }
    }

    public static TheoryData<int> EveryHero() => [.. Enumerable.Range(1, HeroRoster.Heroes.Count)];

    [Theory]
    [MemberData(nameof(EveryHero))]
    public void Roaming_between_missions_a_hero_takes_the_form_of_its_own_speciality(int hero)
    {
        var speciality = HeroRoster.ForPlayer(hero).Speciality;
        var (world, taken) = PressTransform(null, hero);
        using (world)
        {
            // With no mission running the controller reports level 0.
            Assert.Equal(0, world.Controller.ActiveLevel);
            Assert.Equal(speciality, taken);
        }
    }

    [Fact]
    public void While_the_hero_flies_the_helicopter_only_its_change_is_offered_so_it_can_always_turn_back()
    {
        using var world = new GamePlayWorld(null, hero: 3);
        world.Host.Step();
        var heli = world.Engine.FindObjectOfType<HeliTransformation>()!;
        var forms = world.Engine.FindObjectOfType<HeroForms>()!;
        world.Host.TapKey(Key.T);
        world.Host.StepSeconds(2f);
        Assert.True(heli.Heli!.ActiveSelf);
        // Even were the free roam's form the jet now, the helicopter's change stays.
        forms.FreeRoam = VehicleForm.Jet;
        // The new FreeRoam value needs a frame to reach the buttons; asserting without it would
        // only see the old state.
        world.Host.Step();
        Assert.True(heli.FormButton!.ActiveSelf);
        Assert.False(world.Engine.FindObjectOfType<Transformation>()!.Changebutton!.GameObject.ActiveSelf);
        world.Host.TapKey(Key.T);
        world.Host.StepSeconds(2f);
        Assert.True(heli.Transformer!.ActiveSelf, "back on foot");
        Assert.False(heli.Heli.ActiveSelf);
        // Back on foot, the jet chosen during the flight takes effect and the helicopter's button
        // goes.
        Assert.Equal(VehicleForm.Jet, forms.Offered);
        Assert.False(heli.FormButton.ActiveSelf);
    }
}
