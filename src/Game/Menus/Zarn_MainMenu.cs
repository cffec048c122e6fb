using Ironshift.Game.Framework;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// The main-menu controller: advertisements as the menu opens, the menu start, the help and exit
/// panels, the rating popup (not when the player comes back from a lost mission), and the operations its buttons are bound to (play, rate, more games,
/// the video channel and social page, reset of progress, exit). On Android the back key shows the
/// exit dialogue.
/// </summary>
public sealed class Zarn_MainMenu : Component
{
    public const string AdLabel = "Main Menu";

    public Scenes NextScene;
    public GameObject? HelpScreen;
    public GameObject? ExitDialogue;
    public int SequenceID;

    [NonSerialized] ApplicationInfo? application;

    protected override void Awake()
    {
        ActiveEngine.Attach(Engine);
        ShowAds(SequenceID);
    }

    protected override void Start()
    {
        MenuStart.Resume(Engine);
        if (!GameManager.Instance.Initialized) InitializeGame();
        InitializeUI();
        var rate = Engine.GetSystem<RatePopup>();
        rate.GamePageAddress = Publisher.GamePage;
        // Asking for a rating right after a lost mission catches the player at the worst moment.
        if (GameManager.Instance.GameStatus != GameManager.LostStatus) rate.ShowIfDue();
        application = Engine.GetSystem<ApplicationInfo>();
    }

    protected override void Update()
    {
        if (application is { Platform: RuntimePlatform.Android } && Input.GetKey(Key.Escape)) ExitDialogue?.SetActive(true);
    }

    public void ShowAds(int id)
    {
        Zarn_AdsManager.ShowAdvertisement(id, AdLabel);
        Zarn_AdsManager.ShowBanner(id, AdLabel);
    }

    public void InitializeGame() => MenuStart.InitializeProgress();

    public void InitializeUI()
    {
        HelpScreen?.SetActive(false);
        ExitDialogue?.SetActive(false);
    }

    public void PlayBtn() => MenuStart.Load(Engine, NextScene);

    /// <summary>Removing advertisements is not sold in this game.</summary>
    public void RemoveAds() { }

    /// <summary>There are no purchases to restore.</summary>
    public void RestorePurchases() { }

    public void ShowRateUs() => Open(Publisher.GamePage);

    public void Exit() => Engine.Quit();

    /// <summary>Forgets all progress: the file is deleted and a fresh one written with the defaults.</summary>
    public void ResetSaveData()
    {
        SaveData.Instance = null;
        Zarn_SaveLoad.DeleteProgress();
        SaveData.Instance = new SaveData();
        Zarn_SaveLoad.LoadProgress();
    }

    public void MoreFunBtn() => Open(Publisher.DeveloperPage);

    public void YouTubeBtn() => Open(Publisher.VideoChannel);

    public void FaceBookBtn() => Open(Publisher.SocialPage);

    PublisherSettings Publisher => Engine.GetSystem<PublisherSettings>();

    void Open(string address) => Engine.GetSystem<AddressOpener>().Open(address);
}
