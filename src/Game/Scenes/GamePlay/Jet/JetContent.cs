using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>What the gameplay scene keeps of the jet content.</summary>
public sealed class JetContentParts
{
    public required JetParts Jet;
    public required Transformation Transformation;
    public required GameObject Animation;
    public required Button TransformButton;
    public required WaterWeaponParts Water;
    /// <summary>The robot's own on-screen controls, in the panel the changes show and hide.</summary>
    public required CanvasGroup RobotControls;
}

/// <summary>
/// The hero's jet form in the gameplay world: the jet (named "jet", so that it starts no missions) in
/// the hero's paint and tuned by its stats,
/// its chase camera and panel, the transformation animation, the transform button, the robot's
/// water weapon for the water levels, and the <see cref="Transformation"/> that switches between
/// the two forms. The robot's own controls are wrapped in a panel that the transformation shows
/// and hides, leaving the on-screen controls setting to the panel inside.
/// </summary>
public static class JetContent
{
    public const string JetName = FinishRing.JetName;
    /// <summary>Where the jet waits (inactive) until the first transformation: above the runway.</summary>
    static readonly Vector3 Parking = WorldMap.Runway + new Vector3(0f, 80f, 0f);

    public static JetContentParts Build(Engine engine, GameHud hud, RobotHeroPrefab.Parts robot, WeaponPrefabs weapons, HeroProfile hero)
    {
        var jet = JetPrefab.Build(engine, weapons, Parking, MathX.Euler(0f, 90f, 0f), JetName, hero.Paint);
        HeroTuning.Apply(jet.Flight, hero.Stats);
        jet.Flight.Healthbar = hud.HealthBar;
        var caption = jet.Panel.Warning.AddComponent<SoundCaption>();
        caption.Caption = GameHud.AltitudeCaption;
        caption.Board = hud.Captions;
        jet.Jet.AddComponent<SeaCrash>();
        var icon = jet.Jet.AddComponent<MapIcon>();
        icon.Shape = MinimapIconShape.Arrow;
        icon.RotateWithObject = true;
        icon.IconSize = 18f;
        icon.IconColor = new Color(0.3f, 0.9f, 1f);
        jet.View.GameObject.Tag = Camera.MainCameraTag;

        var (animation, animator) = TransformationRig.Build(engine, hero.Paint);
        var robotPanel = WrapRobotControls(hud);
        var water = WaterWeapon.Build(robot);
        var button = TransformButton(hud.Canvas);

        var changer = new GameObject(engine, "Transformation").AddComponent<Transformation>();
        changer.Transformer = robot.Hero;
        changer.Animation = animation;
        changer.Jet = jet.Jet;
        changer.Ani = animator;
        changer.Changebutton = button.GetComponent<Image>();
        changer.JetSprite = FlightTextures.JetIcon;
        changer.RobotSprite = FlightTextures.RobotIcon;
        changer.TransformerControls = robotPanel;
        changer.JetControls = jet.Panel.Panel;
        changer.TransformerCamera = robot.Camera.GameObject;
        changer.JetCamera = jet.View.GameObject;
        changer.Map = hud.MinimapSlot.GetComponent<Minimap>();
        changer.RobotShoot_water = water.Spray;
        changer.fire_shoot_Robo = water.Fire;
        changer.water_shoot_Robo = water.Water;
        button.OnClick.AddListener(changer.TransfomationButton);

        changer.GameObject.AddComponent<TransformKey>().Button = button;
        var hose = changer.GameObject.AddComponent<WaterHose>();
        hose.Transformation = changer;
        hose.Button = WaterButton(hud, changer);

        // The hero's paint covers the jet and its change too.
        if (engine.FindObjectOfType<TexturChange>(includeInactive: true) is { } paint)
        {
            paint.robotani = animation.Transform.Find(TransformationRig.Robot)?.GameObject;
            paint.jet = jet.Jet;
            paint.jet1 = animation.Transform.Find(TransformationRig.JetForm)?.GameObject;
        }
        return new JetContentParts { Jet = jet, Transformation = changer, Animation = animation, TransformButton = button, Water = water, RobotControls = robotPanel };
    }

    // The robot's on-screen controls go into a panel of their own, which the transformation shows and hides.
    static CanvasGroup WrapRobotControls(GameHud hud)
    {
        var wrapper = Widgets.Node(hud.Canvas.Transform, "Robot form controls").GameObject;
        var group = wrapper.AddComponent<CanvasGroup>();
        var controls = hud.Controls.Transform;
        var index = controls.GetSiblingIndex();
        controls.SetParent(wrapper.Transform, keepWorldPose: false);
        wrapper.Transform.SetSiblingIndex(index);
        return group;
    }

    // Below the minimap, left of the sonar button; it stays on screen in both forms.
    static Button TransformButton(GameObject canvas)
    {
        var image = Widgets.Panel(canvas.Transform, "Transform button", Color.White);
        image.Sprite = FlightTextures.JetIcon;
        image.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-200f, 236f), new Vector2(84f, 84f));
        return Widgets.Control<Button>(image);
    }

    // The hose's button, among the robot's controls, for the water levels only.
    static GameObject WaterButton(GameHud hud, Transformation changer)
    {
        var image = Widgets.Panel(hud.Controls.Transform, "Water button", new Color(0.3f, 0.6f, 1f, 0.6f), 42f);
        image.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(120f, 120f));
        var hold = Widgets.Control<HoldButton>(image);
        hold.OnDown.AddListener(changer.WaterWorkDown);
        hold.OnUp.AddListener(changer.WaterWorkUp);
        Widgets.Label(image.Transform, Widgets.CaptionName, "WATER", 24, Color.White);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
