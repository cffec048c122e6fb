/*
 * Places a bare hero object at chosen distances and heights and checks how RadarCover and
 * HiddenSite react. The radar cares about a hero who flies high, the hidden site about one who
 * comes close and low, and each reads only the Player transform it is given. Frames last 0.1
 * seconds, so step counts convert directly into lock times and speeds. Moving the hero between
 * steps stands for flying.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

/// <summary>The radar that lays guns on a hero flying too high, and the sites hidden under the trees.</summary>
[Collection(SessionCollection.Name)]
public sealed class RadarAndHiddenSiteTests() : SessionTest(frameTime: 0.1f)
{
    GameObject Hero(Vector3 at)
    {
        var hero = new GameObject(Engine, "Hero");
        hero.Transform.Position = at;
        return hero;
    }

    /// <summary>
    /// With a ceiling of 40 and a range of 650, height 30 is too low and 800 across is too far;
    /// only 50 high at 200 is tracked.
    /// </summary>
    [Theory]
    [InlineData(30f, 200f, false)]
    [InlineData(50f, 200f, true)]
    [InlineData(50f, 800f, false)]
    public void The_radar_tracks_a_hero_only_above_its_ceiling_and_within_its_range(float height, float across, bool tracked)
    {
        var hero = Hero(new Vector3(across, height, 0f));
        var warning = new GameObject(Engine, "Warning");
        // Starts hidden, so a visible warning can only have been switched on by the radar.
        warning.SetActive(false);
        var radar = new GameObject(Engine, "Radar").AddComponent<RadarCover>();
        radar.Player = hero.Transform;
        radar.Range = 650f;
        radar.Ceiling = 40f;
        radar.Warning = warning;
        Host.Step(3);
        Assert.Equal(tracked, radar.Tracking);
        Assert.Equal(tracked, warning.ActiveSelf);
    }

    [Fact]
    public void The_guns_open_up_only_once_the_track_has_been_held_and_lead_the_moving_hero()
    {
        var hero = Hero(new Vector3(0f, 60f, 200f));
        var radar = new GameObject(Engine, "Radar").AddComponent<RadarCover>();
        radar.Player = hero.Transform;
        radar.LockTime = 1f;
        var gun = new GameObject(Engine, "Gun").AddComponent<WeaponLauncher>();
        gun.InfinityAmmo = true;
        radar.Guns.Add(gun);
        // Five frames are 0.5 seconds, half the LockTime: the hero is tracked, but the gun has
        // neither fired nor turned.
        Host.Step(5);
        Assert.True(radar.Tracking);
        Assert.False(radar.Firing);
        Assert.Equal(Quaternion.Identity, gun.Transform.Rotation);

        // Crossing at 30 m/s: the gun aims ahead of the hero, not at it.
        for (var i = 0; i < 8; i++)
        {
            // 3 units each 0.1 second frame. The eight frames bring the track to about 1.3
            // seconds, past the lock.
            hero.Transform.Position += new Vector3(3f, 0f, 0f);
            Host.Step();
        }
        Assert.True(radar.Firing);
        var toHero = Vector3.Normalize(hero.Transform.Position - gun.Transform.Position);
        var aim = gun.Transform.Forward;
        // X over Z is how far to the right a direction points. The hero ends at x = 24, z = 200, a
        // slope of 0.12, so the gun must aim beyond 0.17.
        Assert.True(aim.X / aim.Z > toHero.X / toHero.Z + 0.05f, $"aims at {aim}, ahead of the hero at {toHero}, to the right where it is going");

        hero.Transform.Position = new Vector3(0f, 20f, 200f);
        // Dropping to a height of 20 loses the track and stops the fire within a single frame,
        // with no delay like that of the lock.
        Host.Step();
        Assert.False(radar.Tracking);
        Assert.False(radar.Firing);
    }

    /// <summary>
    /// With a spot range of 160 and height of 45, the second case is too high and the third too far
    /// away.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, true)]
    [InlineData(100f, 60f, false)]
    [InlineData(250f, 30f, false)]
    public void A_hidden_site_shows_its_marker_and_icon_only_to_a_hero_close_by_and_low(float across, float height, bool spotted)
    {
        var hero = Hero(new Vector3(across, height, 0f));
        var site = new GameObject(Engine, "Site");
        var icon = site.AddComponent<MapIcon>();
        var marker = new GameObject(Engine, "Marker", site.Transform);
        var hidden = site.AddComponent<HiddenSite>();
        hidden.Player = hero.Transform;
        hidden.Marker = marker;
        hidden.SpotRange = 160f;
        hidden.SpotHeight = 45f;
        Host.Step(2);
        Assert.Equal(spotted, hidden.Spotted);
        Assert.Equal(spotted, marker.ActiveSelf);
        Assert.Equal(spotted, icon.IsShown);

        // Once spotted a site stays marked.
        hero.Transform.Position = new Vector3(1000f, 200f, 0f);
        Host.Step();
        Assert.Equal(spotted, marker.ActiveSelf);
    }
}
