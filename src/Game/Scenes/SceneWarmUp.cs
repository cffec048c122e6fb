using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Dogfight;
using Ironshift.Game.Scenes.GamePlay.Fires;
using Ironshift.Game.Scenes.GamePlay.Heli;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The content a first scene builds, for the start-up warm-up to build on its own thread while the
/// window opens (<see cref="Platform.Hosting.StartUpWarmUp"/>): the same cached sounds, pictures,
/// meshes and animator controllers the scene then takes, and the control tables' code run once on
/// a map of its own. The menus' come with the splash, whose next scene is the main menu.
/// </summary>
public static class SceneWarmUp
{
    public static Action[] For(string? firstScene) =>
        firstScene == GameScenes.GamePlay ? [GamePlayContent] : [MenuContent];

    static void MenuContent()
    {
        Touch(MenuTextures.VerticalFade, MenuTextures.Glow, MenuTextures.Ring, MenuTextures.Disc, MenuTextures.Vignette,
            MenuTextures.HorizontalFade, MenuTextures.HorizontalFadeRight, MenuTextures.Coin, MenuTextures.Padlock,
            MenuTextures.Crate, MenuTextures.Repair, MenuTextures.Missile, MenuTextures.CoinPile, MenuTextures.Star);
        Touch(MenuSounds.Click, MenuSounds.Music);
    }

    static void GamePlayContent()
    {
        Hero.HeroControls.Register(InputMap.CreateDefault());
        Touch(RobotController.For(RobotModel.HipHeight * RobotHeroPrefab.ModelScale), UnitAnimations.Robot, UnitAnimations.Armour,
            TransformationRig.Controller, HeliTransformationRig.Controller);
        Touch(Scenery.Cylinder, Scenery.Cone, Scenery.Ball, Scenery.Walls, Forests.Broadleaf, Forests.Pine, ParkedCars.Car);
        Touch(DronePrefab.Mesh, JetLevels.RingMesh, FighterModel.Airframe, FighterModel.Nozzles, DogfightPrefabs.GunBase, DogfightPrefabs.GunMount,
            DogfightPrefabs.Ring, HelicopterModel.MainDisc, HelicopterModel.TailDisc, HelicopterModel.Beam, SmasherPrefab.CarMesh,
            SmasherPrefab.WreckMesh, WeaponPrefabs.ShockRingMesh);
        Touch(GameAudio.Music, GameAudio.HitLanded, GameAudio.KillConfirmed, GameAudio.HitTaken, GameAudio.Won, GameAudio.Lost,
            GameAudio.Beep, GameAudio.Chime, GameAudio.AltitudeAlarm, GameAudio.Blast, HeliAudio.Rotor);
        Touch(WeaponSounds.Gunshots, WeaponSounds.MissileLaunch, WeaponSounds.RayZap, WeaponSounds.Reloading, WeaponSounds.Reloaded,
            WeaponSounds.Impacts, WeaponSounds.Explosion, DogfightAudio.EngineDrone, DogfightAudio.Cannon, DogfightAudio.Flak,
            DogfightAudio.ArmourHits, DogfightAudio.Airburst);
        Touch(Icons.Failure, Icons.Vignette, FlightTextures.JetIcon, FlightTextures.RobotIcon, FlightTextures.HeliIcon, MenuTextures.Disc);
    }

    // Reading each value is what builds it.
    static void Touch(params object[] built) => GC.KeepAlive(built);
}
