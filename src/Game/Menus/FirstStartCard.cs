using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// Shows a card once per installation, on the game's first start: a little after its scene starts it
/// asks the dialogue stack for its turn, so it waits for any dialogue on show (the consent question,
/// asked 1 s after the main menu starts, comes first) and never shows beside another. Closing it by
/// its button (or Escape) marks it seen in the stored preferences.
/// </summary>
public sealed class FirstStartCard : Component
{
    public const string SeenKey = "firstStart.controlsCard";
    /// <summary>Longer than the consent question waits, so that question is asked first.</summary>
    public const float DelaySeconds = 1.5f;
    /// <summary>Below the dialogues other first-start questions queue with.</summary>
    public const int Priority = -10;

    public Dialogue? Card;
    public Button? CloseButton;
    public string PreferenceKey = SeenKey;

    [NonSerialized] float waited;
    [NonSerialized] bool asked;

    public bool Seen => Engine.Preferences.GetInt(PreferenceKey) != 0;

    protected override void Start()
    {
        CloseButton?.OnClick.AddListener(MarkSeen);
        asked = Seen || Card == null;
    }

    protected override void Update()
    {
        if (asked) return;
        waited += Time.UnscaledDeltaTime;
        if (waited < DelaySeconds) return;
        asked = true;
        Engine.GetSystem<UiSystem>().Dialogues.Enqueue(Card!, Priority);
    }

    void MarkSeen()
    {
        Engine.Preferences.SetInt(PreferenceKey, 1);
        Card?.Close();
    }
}
