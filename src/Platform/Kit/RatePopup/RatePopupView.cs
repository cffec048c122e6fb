using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Kit;

/// <summary>The rate popup on screen: a question and three answers, above everything else.</summary>
public sealed class RatePopupView : Component
{
    public const string Question = "Enjoying the game?\nA rating helps a lot.";

    [NonSerialized] RatePopup? popup;

    public Button? RateButton { get; private set; }
    public Button? LaterButton { get; private set; }
    public Button? NeverButton { get; private set; }

    internal static RatePopupView Create(RatePopup popup)
    {
        var root = KitOverlay.Canvas(popup.Engine, "[Rate popup]", 29_000);
        // Built hidden, so its dialogue first opens when the popup is shown.
        root.SetActive(false);
        var view = root.AddComponent<RatePopupView>();
        view.popup = popup;
        view.Build(root);
        return view;
    }

    void Build(GameObject root)
    {
        var shade = Widgets.Panel(root.Transform, "Shade", new Color(0f, 0f, 0f, 0.6f));
        var card = Widgets.Panel(shade.Transform, "Card", new Color(0.16f, 0.18f, 0.24f), 16f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 320f));
        var question = Widgets.Label(card.Transform, "Question", Question, 34, Color.White, TextAnchor.UpperCenter);
        question.RectTransform.Stretch(24f, 40f, 24f, 120f);
        var bottom = new Vector2(0.5f, 1f);
        RateButton = KitOverlay.Button(card.GameObject, "Rate", "Rate now", bottom, new Vector2(-210f, -60f), () => popup!.Answer(RateAnswer.Rate));
        LaterButton = KitOverlay.Button(card.GameObject, "Later", "Later", bottom, new Vector2(0f, -60f), () => popup!.Answer(RateAnswer.Later));
        NeverButton = KitOverlay.Button(card.GameObject, "Never", "No, thanks", bottom, new Vector2(210f, -60f), () => popup!.Answer(RateAnswer.Never));
        // A modal dialogue: "Later" is the safe answer, focused at first and pressed by Escape.
        var dialogue = shade.GameObject.AddComponent<Dialogue>();
        dialogue.DefaultSelection = LaterButton;
        dialogue.CancelButton = LaterButton;
    }
}
