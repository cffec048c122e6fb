/*
 * Checks which sounds a launcher makes, by firing it in a headless rig and reading back the clip
 * names its audio output recorded. A callback sets the launcher up before the test starts, and
 * stepping the host gives locking and reloading the time they need between shots.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Tests.Weapons;

public class WeaponSoundTests
{
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[100], 1000);

    static IEnumerable<string> Heard(WeaponRig rig) =>
        ((RecordingAudioOutput)rig.Engine.GetSystem<AudioSystem>().Output).History.Select(p => p.Clip);

    [Fact]
    public void An_active_launcher_with_infinite_ammunition_plays_its_reload_sounds_after_every_shot_and_drops_its_lock()
    {
        using var rig = new WeaponRig(l =>
        {
            l.InfinityAmmo = true;
            l.OnActive = true;
            l.ReloadTime = 0.05f;
            l.Seeker = true;
            l.TimeToLock = 0f;
            // Both entries share one name, so the count of "bang" holds whichever of them a shot
            // plays.
            l.SoundGun.AddRange([Clip("bang"), Clip("bang")]);
            l.SoundReloading = Clip("reloading");
            l.SoundReloaded = Clip("reloaded");
        });
        rig.Tagged("Enemy", new Vector3(0f, 0f, 30f));
        for (var i = 0; i < 4; i++)
        {
            rig.Host.Step();
            Assert.NotNull(rig.Launcher.LockedTarget);
            rig.Launcher.Shoot();
            rig.Host.Step();
            Assert.Null(rig.Launcher.LockedTarget);
            // A quarter of a second outlasts the 0.05 s reload, so the launcher is ready again for
            // the next round.
            rig.Host.StepSeconds(0.25f);
        }
        Assert.Equal(4, rig.Shots.Count);
        var heard = Heard(rig).ToList();
        Assert.Equal(4, heard.Count(c => c == "bang"));
        Assert.Equal(4, heard.Count(c => c == "reloading"));
        Assert.Equal(4, heard.Count(c => c == "reloaded"));
    }

    [Fact]
    public void A_refused_shot_makes_no_sound()
    {
        using var rig = new WeaponRig(l =>
        {
            l.Ammo = 1;
            l.SoundGun.Add(Clip("bang"));
        });
        rig.Launcher.Shoot();
        rig.Host.StepSeconds(0.5f);
        rig.Launcher.Shoot();
        // The single round went with the first shot, so the second must add nothing to the
        // history.
        Assert.Equal(["bang"], Heard(rig));
    }
}
