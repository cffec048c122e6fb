using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay.Heli;

/// <summary>What the gameplay scene keeps of the helicopter content.</summary>
public sealed class HeliContentParts
{
    public required HeliParts Heli;
    public required HeliPanelParts Panel;
    public required HeliTransformation Transformation;
    public required GameObject Animation;
    public required Button TransformButton;
}

/// <summary>
/// The hero's helicopter form in the gameplay world: the helicopter (named "heli", so that it starts
/// no missions) in the hero's paint and tuned by its stats, its panel, the change animation, its
/// transform button (where the jet's is: only one of them is offered at a time), the
/// <see cref="HeliTransformation"/> that switches between robot and helicopter, and the paint of
/// both models from the hero number being played.
/// </summary>
public static class HeliContent
{
    /// <summary>Where the helicopter waits (inactive) until the first change.</summary>
    static readonly Vector3 Parking = WorldMap.Runway + new Vector3(0f, 40f, 120f);

    public static HeliContentParts Build(Engine engine, GameHud hud, RobotHeroPrefab.Parts robot, CanvasGroup robotControls, WeaponPrefabs weapons, HeroProfile hero)
    {
        var heli = HeliPrefab.Build(engine, weapons, Parking, Quaternion.Identity, hero.Paint);
        heli.Health.Healthbar = hud.HealthBar;
        HeroTuning.Apply(heli.Controller, hero.Stats);
        heli.Chase.GameObject.Tag = Camera.MainCameraTag;
        var panel = HeliPanel.Build(engine, heli.Controller);

        var (animation, animator) = HeliTransformationRig.Build(engine, hero.Paint);
        var button = TransformButton(hud.Canvas);
        var changer = new GameObject(engine, "Helicopter transformation").AddComponent<HeliTransformation>();
        changer.HeliOriginHeight = HeliPrefab.OriginHeight;
        changer.RobotOriginHeight = HeroPrefab.OriginHeight;
        changer.Transformer = robot.Hero;
        changer.Animation = animation;
        changer.Heli = heli.Heli;
        changer.Ani = animator;
        changer.Changebutton = button.GetComponent<Image>();
        changer.HeliSprite = FlightTextures.HeliIcon;
        changer.RobotSprite = FlightTextures.RobotIcon;
        changer.TransformerControls = robotControls;
        changer.HeliControls = panel.Panel;
        changer.TransformerCamera = robot.Camera.GameObject;
        changer.HeliCamera = heli.Chase.GameObject;
        changer.Map = hud.MinimapSlot.GetComponent<Minimap>();
        button.OnClick.AddListener(changer.ChangeForm);
        changer.GameObject.AddComponent<TransformKey>().Button = button;

        var paint = new GameObject(engine, "Helicopter paint").AddComponent<TexturChange>();
        paint.robotani = animation.Transform.Find(HeliTransformationRig.Robot)?.GameObject;
        paint.jet = heli.Heli;
        paint.jet1 = animation.Transform.Find(HeliTransformationRig.HeliForm)?.GameObject;
        paint.robotMaterials = HeroPrefab.HeroPaints;
        paint.jetMaterials = HeroPrefab.HeroPaints;
        return new HeliContentParts { Heli = heli, Panel = panel, Transformation = changer, Animation = animation, TransformButton = button };
    }

    // Below the minimap, left of the sonar button, where the jet's button is; it stays on screen in both forms.
    static Button TransformButton(GameObject canvas)
    {
        var image = Widgets.Panel(canvas.Transform, "Heli transform button", Color.White);
        image.Sprite = FlightTextures.HeliIcon;
        image.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-200f, 236f), new Vector2(84f, 84f));
        return Widgets.Control<Button>(image);
    }
}
