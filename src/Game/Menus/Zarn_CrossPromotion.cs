using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// A small advertisement for the developer's other games: a banner (icon and name) or a frame (icon
/// only) showing the games of one account in turn, first 1 s after the scene starts, then every
/// <see cref="RepeatRate"/> seconds; its button opens the shown game's store page. The game list is
/// read once per process from the account's developer file by the first instance that starts, and
/// every instance shows that list, whatever account it names.
/// </summary>
public sealed class Zarn_CrossPromotion : Component
{
    public const string DeveloperFolder = "CrossPromotion/Developers/";
    public const string IconFolder = "CrossPromotion/Icons/";
    public const float FirstShowDelay = 1f;

    public bool EnabePromotion;
    public Developers Developr = Developers.Quillfen;
    public Promo PromoType = Promo.Banner;
    public float RepeatRate = 5f;
    public GameObject? PromotionPanel;
    public GameObject? BannerPanel;
    public GameObject? FramePanel;
    public Image? Icon_banner;
    public Image? Icon_frame;
    public Text? Name_banner;

    [NonSerialized] TextResource? DeveloperFile;
    [NonSerialized] string promoLink = "";
    [NonSerialized] string promoName = "";
    [NonSerialized] int index;

    public static bool Initialized;
    public static readonly List<Games> PromoGames = new();

    /// <summary>The store page of the game shown last; empty before the first rotation.</summary>
    public string PromoLink => promoLink;
    public string PromoName => promoName;

    protected override void Start()
    {
        if (!Initialized) GetGames();
        if (!EnabePromotion)
        {
            PromotionPanel?.SetActive(false);
            return;
        }
        InvokeRepeating(nameof(RepeatPromo), FirstShowDelay, RepeatRate);
        PromotionPanel?.SetActive(true);
        BannerPanel?.SetActive(PromoType == Promo.Banner);
        FramePanel?.SetActive(PromoType == Promo.Frame);
    }

    public void GetGames()
    {
        Initialized = true;
        var path = DeveloperFolder + Developr;
        try
        {
            DeveloperFile = Engine.GetSystem<PackagedResources>().LoadText(path);
            if (DeveloperFile == null)
            {
                Log.Warning($"Cross-promotion: there is no developer file '{path}'; no games are promoted.");
                return;
            }
            var resources = Engine.GetSystem<PackagedResources>();
            foreach (var game in Menus.DeveloperFile.Read(DeveloperFile.Text))
                PromoGames.Add(new Games(game.Name, resources.LoadPicture(IconFolder + Developr + "/" + game.BundleId), game.BundleId, game.AppId));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cross-promotion: the developer file '{DeveloperFile?.File ?? path}' could not be read ({e.Message}); no games are promoted.");
        }
    }

    public void RepeatPromo()
    {
        if (PromoGames.Count == 0) return;
        var game = PromoGames[index];
        if (PromoType == Promo.Banner)
        {
            if (Icon_banner != null) Icon_banner.Sprite = game.Icon;
            promoName = game.Name;
            if (Name_banner != null) Name_banner.Content = promoName;
        }
        else
        {
            if (Icon_frame != null) Icon_frame.Sprite = game.Icon;
            promoName = game.Name;
        }
        promoLink = Engine.GetSystem<PublisherSettings>().StoreDetailsPage + game.BundleID;
        index = index + 1 >= PromoGames.Count ? 0 : index + 1;
    }

    public void OpenPromoGame() => Engine.GetSystem<AddressOpener>().Open(promoLink);

    internal static void ForgetGames()
    {
        Initialized = false;
        PromoGames.Clear();
    }
}
