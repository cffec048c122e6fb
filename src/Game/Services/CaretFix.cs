using System.Collections;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Services;

/// <summary>
/// One frame after it starts, gives the caret of a text-input field (the field's child named like
/// the field's object followed by " Input Caret") a plain white picture, so the caret draws as a solid
/// bar whatever the field's look. The field is the one set, else the one on this object; a missing
/// field or caret is passed over.
/// </summary>
public sealed class CaretFix : Component
{
    public InputField? inputField;

    static readonly Lazy<Sprite> White = new(() => new Sprite(Texture.Solid(2, 2, Color.White, "Caret")));

    public static Sprite CaretPicture => White.Value;

    protected override void Start() => StartRoutine(FixCaret());

    IEnumerator FixCaret()
    {
        yield return null;
        inputField ??= GetComponent<InputField>();
        if (inputField == null) yield break;
        var caret = inputField.Transform.Find(inputField.Name + InputField.CaretSuffix);
        if (caret?.GameObject.GetComponent<Image>() is { } image) image.Sprite = CaretPicture;
    }
}
