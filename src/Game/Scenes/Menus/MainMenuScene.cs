using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Services;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// The main menu: the robot hero on the landing pad, circled slowly by the showcase camera, with the
/// menu column on the left (play, store, settings, help, exit), the coin balance, the bottom row of
/// links, and the panels they open: store, settings, help, the exit dialogue, the reset confirmation,
/// the offer wall and, on the first start, the controls card. The bottom row keeps its left part free
/// (<see cref="PromotionSlotName"/> for a promotion banner, <see cref="ModeSlotName"/> for a game mode's
/// button); purchases that this edition does not sell (no ads, restore) are shown on phones only.
/// </summary>
public static class MainMenuScene
{
    public const string RemoveAdsNotice = "Advertisements cannot be bought off in this edition.";
    public const string RestoreNotice = "There are no purchases to restore.";
    public const string ResetNotice = "Progress reset: level 1, no coins.";
    public const string OfferMessage = "Watch a short advertisement to support the game. It gives no reward.";
    public const string PromotionSlotName = "Promotion Slot";
    public const string ModeSlotName = "Mode Slot";
    public const string SkyArenaButtonName = "SkyArenaButton";

    public static void Build(Engine engine)
    {
        engine.GetSystem<PlayerSettings>();
        var publisher = engine.GetSystem<PublisherSettings>();
        var phone = engine.GetSystem<ApplicationInfo>().IsMobile;
        MenuStage.Build(engine);
        Hero(engine);

        var canvas = MenuStyle.Canvas(engine, "Menu Canvas");
        var root = canvas.Transform;
        var controllerObject = new GameObject(engine, "MainMenuController");
        var menu = controllerObject.AddComponent<Zarn_MainMenu>();
        menu.NextScene = Scenes.LevelSelection;

        var side = Widgets.Picture(root, "Side Shade", MenuTextures.HorizontalFade, MenuStyle.Night.WithAlpha(0.92f), keepAspect: false);
        side.RectTransform.AnchorMax = new Vector2(0.55f, 1f);
        Brand(root);
        var notice = Notice(engine);
        var store = StorePanelBuilder.Build(root, notice, coinPacks: phone);
        var settings = SettingsPanelBuilder.Build(root);
        var help = Help(root);
        var exit = ExitDialogue(root, menu);
        var reset = ResetConfirm(root, menu, notice);
        var offer = OfferWall(root, controllerObject);
        var controls = ControlsCardBuilder.Build(root, controllerObject).Card!.GameObject;
        var play = Column(root, menu, store.GameObject, settings.GameObject, help, exit);
        BottomRow(root, menu, publisher, notice, reset, phone);
        Coins(root);
        PromotionBannerBuilder.Build(engine, root);
        var consent = ConsentPopupBuilder.Build(engine, root);
        Reminder(engine);
        // Panels draw above the menu: move them after it.
        foreach (var panel in new[] { offer, store.GameObject, settings.GameObject, help, exit, reset, notice.GameObject, controls, consent.gdprpopup! })
            panel.Transform.SetSiblingIndex(root.ChildCount - 1);

        menu.HelpScreen = help;
        menu.ExitDialogue = exit;
        engine.GetSystem<UiSystem>().Focus.Preferred = play;
        MenuAudio.Add(engine, canvas.GameObject);
    }

    /// <summary>How to play; each "{table.action}" shows the player's binding (<see cref="ControlBindings.Fill"/>).</summary>
    public const string HelpText =
        "Move with {shared.forward:1} {shared.left:1} {shared.back:1} {shared.right:1} and look around with the mouse.\n" +
        "Fire with {robot.fire}, aim with {robot.aim}, strike with {robot.attack}, jump with {robot.jump}, fly with {robot.fly}.\n" +
        "Walk into a glowing mission point to take on a mission, then follow its objectives.\n" +
        "Press {shared.transform} to turn into the jet and fly across the city fast; press it again to land as a robot.\n" +
        "Win missions to unlock the next level and earn coins for the store.\n" +
        "In a mission, {shared.pause:1} pauses and F1 shows the controls; a gamepad works too.";

    public static readonly string[] ReminderTexts =
    [
        "The city needs you: new missions are waiting.",
        "Your robot is fuelled up and ready to transform.",
        "Enemy drones were seen over the harbour. Fly out and stop them!",
        "A fire is spreading downtown. Take the truck and put it out.",
    ];

    // Each visit to the menu moves the daily reminder to an hour from now.
    static void Reminder(Engine engine) =>
        new GameObject(engine, "Reminder").AddComponent<NotificationScript>().Notifications = ReminderTexts;

    static void Hero(Engine engine)
    {
        var robot = RobotModel.Build(engine, "Hero", RobotPaint.Jet);
        robot.Transform.Position = new Vector3(0f, MenuStage.PadHeight, 0f);
        robot.Transform.Rotation = MathX.Euler(0f, -25f, 0f);
        RobotPose.Stand(robot);
        var target = new GameObject(engine, "Cam Target");
        target.Transform.Position = new Vector3(0f, 1.25f, 0f);

        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        cameraObject.Transform.Position = new Vector3(-1.6f, 2.3f, 6.4f);
        cameraObject.Transform.LookAt(target.Transform.Position);
        var orbit = cameraObject.AddComponent<CameraRotate>();
        orbit.targetObject = target.Transform;
        orbit.averageDistance = Vector3.Distance(cameraObject.Transform.Position, target.Transform.Position);
        orbit.minDistance = 3.5f;
        orbit.maxDistance = 9f;
        orbit.yMinLimit = 2;
        orbit.yMaxLimit = 35;
        orbit.rotateOnOff = 0.6f;
    }

    static void Brand(Transform root)
    {
        var brand = Widgets.Node(root, "Brand").Place(Vector2.Zero, new Vector2(60f, 46f), new Vector2(420f, 110f));
        SplashScreenScene.Emblem(brand.Transform, new Vector2(-165f, 0f), 86f);
        var title = Widgets.Label(brand.Transform, "Title", "IRONSHIFT", 54, MenuStyle.Text, TextAnchor.MiddleLeft);
        title.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(104f, -10f), new Vector2(320f, 64f), new Vector2(0f, 0.5f));
        Widgets.Label(brand.Transform, "Tagline", "TRANSFORM  ·  FLY  ·  FIGHT", 15, MenuStyle.Orange, TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(107f, 30f), new Vector2(320f, 24f), new Vector2(0f, 0.5f));
    }

    static Button Column(Transform root, Zarn_MainMenu menu, GameObject store, GameObject settings, GameObject help, GameObject exit)
    {
        var play = MenuStyle.Button(root, "PlayButton", "PLAY", ButtonLook.Primary, 32);
        play.RectTransform.Place(Vector2.Zero, new Vector2(60f, 210f), new Vector2(330f, 78f));
        play.OnClick.AddListener(menu.PlayBtn);
        var y = 306f;
        Entry(root, "StoreButton", "STORE", ref y).OnClick.AddListener(() => store.SetActive(true));
        Entry(root, "SettingsButton", "SETTINGS", ref y).OnClick.AddListener(() => settings.SetActive(true));
        Entry(root, "HelpButton", "HOW TO PLAY", ref y).OnClick.AddListener(() => help.SetActive(true));
        Entry(root, "ExitButton", "EXIT", ref y).OnClick.AddListener(() => exit.SetActive(true));
        return play;
    }

    static Button Entry(Transform root, string name, string label, ref float y)
    {
        var button = MenuStyle.Button(root, name, label, ButtonLook.Secondary);
        button.RectTransform.Place(Vector2.Zero, new Vector2(60f, y), new Vector2(330f, 54f));
        y += 66f;
        return button;
    }

    const float RowY = -34f;
    const float LinkWidth = 140f;
    const float LinkGap = 12f;

    /// <summary>
    /// The bottom row: free room on the left (a promotion banner, a game mode's button), the links in the
    /// middle, left to right, and the reset, apart at the right end.
    /// </summary>
    static void BottomRow(Transform root, Zarn_MainMenu menu, PublisherSettings publisher, MenuNotice notice, GameObject reset, bool phone)
    {
        Widgets.Node(root, PromotionSlotName).Place(new Vector2(0f, 1f), new Vector2(60f, -16f), new Vector2(330f, 96f), new Vector2(0f, 1f));
        var mode = Widgets.Node(root, ModeSlotName).Place(new Vector2(0f, 1f), new Vector2(410f, RowY), new Vector2(220f, 44f), new Vector2(0f, 1f));
        SkyArenaButton(mode.Transform, menu);
        var links = new List<(string Name, string Label, Action[] OnClick)>();
        // The video channel and the social page have no address by default: their buttons show once one is set.
        if (publisher.VideoChannel.Length > 0) links.Add(("VideoButton", "VIDEOS", [menu.YouTubeBtn]));
        if (publisher.SocialPage.Length > 0) links.Add(("SocialButton", "COMMUNITY", [menu.FaceBookBtn]));
        links.Add(("RateButton", "RATE ★", [menu.ShowRateUs]));
        links.Add(("MoreGamesButton", "MORE GAMES", [menu.MoreFunBtn]));
        if (phone)
        {
            links.Add(("RemoveAdsButton", "NO ADS", [menu.RemoveAds, () => notice.Show(RemoveAdsNotice)]));
            links.Add(("RestoreButton", "RESTORE", [menu.RestorePurchases, () => notice.Show(RestoreNotice)]));
        }
        var resetLeft = -40f - LinkWidth;
        var x = resetLeft - 3f * LinkGap - links.Count * (LinkWidth + LinkGap) + LinkGap;
        foreach (var (name, label, calls) in links)
        {
            var button = Link(root, name, label, x);
            foreach (var call in calls) button.OnClick.AddListener(call);
            x += LinkWidth + LinkGap;
        }
        Link(root, "ResetButton", "RESET", resetLeft, ButtonLook.Danger).OnClick.AddListener(() => reset.SetActive(true));
        Widgets.Label(root, "Version", "v1.0", MenuStyle.SmallSize - 2, MenuStyle.TextMuted, TextAnchor.LowerRight)
            .RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -2f), new Vector2(200f, 20f), new Vector2(1f, 1f));
    }

    /// <summary>The Sky Arena's button in the mode slot: the flight-combat arenas' own menu.</summary>
    static void SkyArenaButton(Transform slot, Zarn_MainMenu menu)
    {
        var button = MenuStyle.Button(slot, SkyArenaButtonName, "SKY ARENA", ButtonLook.Confirm, MenuStyle.SmallSize + 2);
        button.OnClick.AddListener(() => menu.Engine.Scenes.LoadScene(Ironshift.Game.Scenes.SkyArena.ArenaMenuScene.Name));
    }

    /// <summary>A link button whose left edge lies <paramref name="fromRight"/> from the screen's right edge (negative).</summary>
    static Button Link(Transform root, string name, string label, float fromRight, ButtonLook look = ButtonLook.Secondary)
    {
        var button = MenuStyle.Button(root, name, label, look, MenuStyle.SmallSize);
        button.RectTransform.Place(new Vector2(1f, 1f), new Vector2(fromRight, RowY), new Vector2(LinkWidth, 44f), new Vector2(0f, 1f));
        return button;
    }

    static void Coins(Transform root)
    {
        var pill = Widgets.Panel(root, "CoinBalance", MenuStyle.PanelFill, 22f, catchesTouches: false);
        pill.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(190f, 46f), new Vector2(1f, 0f));
        Widgets.Picture(pill.Transform, "Coin", MenuTextures.Coin, Color.White).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(34f, 34f), new Vector2(0f, 0.5f));
        var label = Widgets.Label(pill.Transform, "CoinAmount", "0", 24, MenuStyle.Gold, TextAnchor.MiddleRight);
        label.RectTransform.Stretch(48f, 0f, 18f, 0f);
        pill.GameObject.AddComponent<CoinBalance>().Label = label;
    }

    static GameObject Help(Transform root)
    {
        var card = MenuStyle.Dialog(root, "HelpScreen", "HOW TO PLAY", HelpText, new Vector2(820f, 520f));
        BindingText.Show(card.Transform.Find("Message")!.GameObject.GetComponent<Text>()!, HelpText);
        var panel = card.Transform.Parent!.GameObject;
        var close = MenuStyle.Button(card.Transform, "HelpCloseButton", "GOT IT", ButtonLook.Primary);
        close.OnClick.AddListener(() => panel.SetActive(false));
        MenuStyle.DialogButtons(card, close);
        panel.SetActive(false);
        return panel;
    }

    static GameObject ExitDialogue(Transform root, Zarn_MainMenu menu)
    {
        var card = MenuStyle.Dialog(root, "ExitDialogue", "LEAVE IRONSHIFT?", "Your progress is saved.", new Vector2(600f, 300f));
        var panel = card.Transform.Parent!.GameObject;
        var stay = MenuStyle.Button(card.Transform, "ExitNoButton", "STAY", ButtonLook.Secondary);
        stay.OnClick.AddListener(() => panel.SetActive(false));
        var quit = MenuStyle.Button(card.Transform, "ExitYesButton", "QUIT", ButtonLook.Danger);
        quit.OnClick.AddListener(menu.Exit);
        MenuStyle.DialogButtons(card, stay, quit);
        panel.SetActive(false);
        return panel;
    }

    static GameObject ResetConfirm(Transform root, Zarn_MainMenu menu, MenuNotice notice)
    {
        var card = MenuStyle.Dialog(root, "ResetConfirm", "RESET PROGRESS?",
            "Every unlocked level and all your coins will be lost. This cannot be undone.", new Vector2(620f, 320f));
        var panel = card.Transform.Parent!.GameObject;
        var cancel = MenuStyle.Button(card.Transform, "ResetNoButton", "CANCEL", ButtonLook.Secondary);
        cancel.OnClick.AddListener(() => panel.SetActive(false));
        var confirm = MenuStyle.Button(card.Transform, "ResetYesButton", "RESET", ButtonLook.Danger);
        confirm.OnClick.AddListener(menu.ResetSaveData);
        confirm.OnClick.AddListener(() =>
        {
            panel.SetActive(false);
            notice.Show(ResetNotice);
        });
        MenuStyle.DialogButtons(card, cancel, confirm);
        panel.SetActive(false);
        return panel;
    }

    static GameObject OfferWall(Transform root, GameObject controllerObject)
    {
        var panel = Widgets.Panel(root, "OfferWall", MenuStyle.PanelFill, 16f);
        panel.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 10f), new Vector2(360f, 200f), new Vector2(1f, 0.5f));
        Widgets.Panel(panel.Transform, "Accent", MenuStyle.Cyan, 3f, catchesTouches: false)
            .RectTransform.Place(new Vector2(0f, 0f), new Vector2(24f, 18f), new Vector2(60f, 4f));
        Widgets.Label(panel.Transform, "Title", "SUPPORT IRONSHIFT", MenuStyle.BodySize, MenuStyle.Text, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(24f, 30f), new Vector2(320f, 34f));
        Widgets.Label(panel.Transform, "Message", OfferMessage, MenuStyle.SmallSize, MenuStyle.TextMuted, TextAnchor.UpperLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(24f, 70f), new Vector2(312f, 50f));
        var wall = controllerObject.AddComponent<Zarn_OfferWall>();
        wall.OfferWall = panel.GameObject;
        var watch = MenuStyle.Button(panel.Transform, "OfferWatchButton", "WATCH", ButtonLook.Confirm, MenuStyle.SmallSize + 2);
        watch.RectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(150f, 46f), new Vector2(0f, 1f));
        watch.OnClick.AddListener(wall.ShowRewardedVideo);
        watch.OnClick.AddListener(wall.RewardedVideoCompleted);
        var later = MenuStyle.Button(panel.Transform, "OfferLaterButton", "NOT NOW", ButtonLook.Secondary, MenuStyle.SmallSize + 2);
        later.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(150f, 46f), new Vector2(1f, 1f));
        later.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        // A side panel: it leaves the menu usable and takes no focus; Escape answers "not now".
        var side = panel.GameObject.AddComponent<Dialogue>();
        side.Modal = false;
        side.DefaultSelection = later;
        side.CancelButton = later;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // On a canvas of its own, drawn over the dialogues: a pack pressed in the store says why nothing happened.
    static MenuNotice Notice(Engine engine)
    {
        var canvas = MenuStyle.Canvas(engine, "Notice Canvas");
        canvas.OverDialogues = true;
        var toast = Widgets.Panel(canvas.Transform, "Notice", MenuStyle.PanelFill, 14f, catchesTouches: false);
        toast.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(620f, 56f), new Vector2(0.5f, 0f));
        var group = toast.GameObject.AddComponent<CanvasGroup>();
        group.Show(false);
        var notice = toast.GameObject.AddComponent<MenuNotice>();
        notice.Group = group;
        notice.Message = Widgets.Label(toast.Transform, "Message", "", MenuStyle.BodySize, MenuStyle.Text);
        return notice;
    }
}
