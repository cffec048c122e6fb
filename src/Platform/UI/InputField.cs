namespace Ironshift.Platform.UI;

/// <summary>
/// A one-line text input: a press gives it the keyboard, typed characters join <see cref="Content"/>
/// (up to <see cref="CharacterLimit"/>), Backspace takes the last one away, Enter or Escape lets the
/// keyboard go. Its text widget shows the content; its caret is a thin image child named after the
/// field's object followed by " Input Caret", shown while the field has the keyboard.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const string CaretSuffix = " Input Caret";

    public Text? TextComponent;
    public int CharacterLimit = 32;

    [NonSerialized] string content = "";
    [NonSerialized] Image? caret;

    public string Content
    {
        get => content;
        set
        {
            content = value ?? "";
            if (TextComponent != null) TextComponent.Content = content;
        }
    }

    public bool IsFocused { get; private set; }

    protected override void OnAwake()
    {
        base.OnAwake();
        caret = new GameObject(Engine, Name + CaretSuffix, Transform).AddComponent<Image>();
        caret.RaycastTarget = false;
        caret.RectTransform.Place(new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(8f, 0f), new System.Numerics.Vector2(2f, 24f));
        caret.GameObject.SetActive(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Focus(true);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape)) { Focus(false); return; }
        var typed = content;
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0) typed = typed[..^1];
        var chars = Input.CharactersTyped;
        for (var i = 0; i < chars.Count; i++)
            if (chars[i] >= ' ' && typed.Length < CharacterLimit) typed += char.ConvertFromUtf32(chars[i]);
        if (!ReferenceEquals(typed, content)) Content = typed;
    }

    void Focus(bool focused)
    {
        IsFocused = focused;
        caret?.GameObject.SetActive(focused);
    }
}
