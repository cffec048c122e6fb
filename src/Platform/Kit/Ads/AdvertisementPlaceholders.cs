using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Kit;

/// <summary>
/// Draws what the desktop advertising service would show: a strip across the top for the banner and
/// a full-screen card for an interstitial, which closes by its button or after a few real seconds.
/// </summary>
public sealed class AdvertisementPlaceholders : Component
{
    public const float InterstitialSeconds = 3f;

    [NonSerialized] GameObject? banner;
    [NonSerialized] GameObject? interstitial;
    [NonSerialized] float interstitialLeft;

    public bool BannerShown => banner is { ActiveSelf: true };
    public bool InterstitialShown => interstitial is { ActiveSelf: true };
    public Button? CloseButton { get; private set; }

    internal static AdvertisementPlaceholders Create(Engine engine)
    {
        var root = KitOverlay.Canvas(engine, "[Advertisement placeholders]", 30_000);
        var view = root.AddComponent<AdvertisementPlaceholders>();
        view.Build(root);
        return view;
    }

    void Build(GameObject root)
    {
        var strip = Widgets.Panel(root.Transform, "Banner", new Color(0.98f, 0.85f, 0.2f));
        strip.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(728f, 90f));
        Widgets.Label(strip.Transform, Widgets.CaptionName, "Advertisement (banner placeholder)", 26, Color.Black);
        banner = strip.GameObject;
        banner.SetActive(false);

        var card = Widgets.Panel(root.Transform, "Interstitial", new Color(0.05f, 0.05f, 0.08f, 0.92f));
        // Built hidden, so its dialogue first opens when an interstitial is asked for.
        card.GameObject.SetActive(false);
        Widgets.Label(card.Transform, Widgets.CaptionName, "Advertisement\n(interstitial placeholder)", 48, Color.White);
        CloseButton = KitOverlay.Button(card.GameObject, "Close", "Close", new Vector2(0.5f, 1f), new Vector2(0f, -80f), CloseInterstitial);
        var dialogue = card.GameObject.AddComponent<Dialogue>();
        dialogue.DefaultSelection = CloseButton;
        dialogue.CancelButton = CloseButton;
        interstitial = card.GameObject;
    }

    internal void Show(AdvertisingRequest request)
    {
        switch (request)
        {
            case AdvertisingRequest.BannerTop: banner?.SetActive(true); break;
            case AdvertisingRequest.HideBanner: banner?.SetActive(false); break;
            case AdvertisingRequest.Interstitial:
                interstitial?.SetActive(true);
                interstitialLeft = InterstitialSeconds;
                break;
        }
    }

    public void CloseInterstitial() => interstitial?.SetActive(false);

    // Real time: interstitials are often asked for while the game is frozen.
    protected override void Update()
    {
        if (!InterstitialShown) return;
        interstitialLeft -= Time.UnscaledDeltaTime;
        if (interstitialLeft <= 0f) CloseInterstitial();
    }
}
