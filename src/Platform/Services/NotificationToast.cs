using System.Numerics;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Services;

/// <summary>
/// A reminder shown inside the game: a card at the top right in the reminder's colour with its title
/// and message, above the game's canvases, for a few seconds of real time (the game may be paused).
/// </summary>
public sealed class NotificationToast : Component
{
    public const float ShowSeconds = 6f;

    [NonSerialized] Image? card;
    [NonSerialized] Text? title;
    [NonSerialized] Text? message;
    [NonSerialized] float left;

    public bool IsShowing => card is { GameObject.ActiveSelf: true };
    public string Title => title?.Content ?? "";
    public string Message => message?.Content ?? "";

    internal static NotificationToast Create(Engine engine)
    {
        var root = KitOverlay.Canvas(engine, "[Reminder toast]", 31_000);
        var view = root.AddComponent<NotificationToast>();
        view.Build(root);
        return view;
    }

    void Build(GameObject root)
    {
        card = Widgets.Panel(root.Transform, "Reminder", Color.White, 12f, catchesTouches: false);
        card.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(460f, 120f), new Vector2(1f, 0f));
        title = Widgets.Label(card.Transform, "Title", "", 24, Color.White, TextAnchor.UpperLeft);
        title.RectTransform.Stretch(20f, 14f, 20f, 70f);
        message = Widgets.Label(card.Transform, "Message", "", 19, Color.White, TextAnchor.UpperLeft);
        message.RectTransform.Stretch(20f, 50f, 20f, 12f);
        card.GameObject.SetActive(false);
    }

    internal void Show(LocalNotification reminder)
    {
        card!.Color = reminder.Background;
        title!.Content = reminder.Title;
        message!.Content = reminder.Message;
        card.GameObject.SetActive(true);
        left = ShowSeconds;
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) card!.GameObject.SetActive(false);
    }
}
