/*
 * Runs CaretFix and the platform's InputField on a headless host, checking that the caret image
 * receives a shared white sprite and that the field accepts typed characters. Field assembles a
 * canvas, panel, input field and label by hand, and Caret looks up the caret image by name.
 * Nothing happens until host.Step runs a frame, so the number of steps before an assertion is part
 * of what is tested.
 */
using Ironshift.Game.Services;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Services;

public sealed class CaretFixTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    InputField Field(string name = "Player name")
    {
        var canvas = Widgets.Canvas(host.Engine, "Canvas");
        var body = Widgets.Panel(canvas.Transform, name, Color.Gray);
        var field = body.GameObject.AddComponent<InputField>();
        field.TextComponent = Widgets.Label(body.Transform, "Text", "", 20, Color.White);
        return field;
    }

    /// <summary>
    /// The lookup joins the field's current name and the suffix, so renaming either object makes it
    /// fail with a null reference.
    /// </summary>
    static Image Caret(InputField field) => field.Transform.Find(field.Name + InputField.CaretSuffix)!.GameObject.GetComponent<Image>()!;

    [Fact]
    public void One_frame_after_it_starts_the_fields_caret_gets_a_plain_white_picture()
    {
        var field = Field();
        field.GameObject.AddComponent<CaretFix>();
        host.Step();
        // After one frame the sprite is still unset; the picture arrives on the second.
        Assert.Null(Caret(field).Sprite);
        host.Step();
        Assert.Same(CaretFix.CaretPicture, Caret(field).Sprite);
        Assert.Equal(Color.White, CaretFix.CaretPicture.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_field_set_elsewhere_is_used_and_a_missing_field_or_caret_is_passed_over()
    {
        var field = Field();
        new GameObject(host.Engine, "Fixer").AddComponent<CaretFix>().inputField = field;
        new GameObject(host.Engine, "Alone").AddComponent<CaretFix>();
        var renamed = Field("Other");
        // Renaming the child makes a lookup by name come up empty, which stands for a field
        // without a caret.
        renamed.Transform.Find("Other" + InputField.CaretSuffix)!.GameObject.Name = "Something else";
        renamed.GameObject.AddComponent<CaretFix>();
        host.Step(3);
        Assert.Same(CaretFix.CaretPicture, Caret(field).Sprite);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void The_field_takes_typing_after_a_press_and_lets_go_on_enter()
    {
        var field = Field();
        host.Step();
        host.ClickUi(field.Name);
        Assert.True(field.IsFocused);
        Assert.True(Caret(field).GameObject.ActiveSelf);
        // The content goes from "Novx" to "Nov" on Backspace and to "Nova" with the a; the '!'
        // sent after Enter must not arrive.
        host.Device.Characters.AddRange("Novx".Select(c => (int)c));
        host.Step();
        host.TapKey(Key.Backspace);
        host.Step();
        host.Device.Characters.Add('a');
        host.Step();
        Assert.Equal(("Nova", "Nova"), (field.Content, field.TextComponent!.Content));
        host.TapKey(Key.Enter);
        host.Step();
        host.Device.Characters.Add('!');
        host.Step();
        Assert.Equal((false, "Nova"), (field.IsFocused, field.Content));
    }
}
