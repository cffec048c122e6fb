using System.Numerics;
using System.Runtime.InteropServices;

namespace Ironshift.Platform;

/// <summary>
/// The immediate-mode GUI of one engine, used from components' OnGUI hooks (one GUI pass per frame,
/// after the world and the retained UI are drawn): <c>Engine.Gui.Label(new Rect(20, 20, 200, 50), "Kills 3")</c>.
/// Positions are screen pixels, top-left origin. <see cref="Color"/> tints everything,
/// <see cref="ContentColor"/> texts and pictures, <see cref="BackgroundColor"/> backgrounds;
/// they, the skin and the matrix are reset at the start of every pass.
/// A button reports a click when a press and release of the primary pointer both land on it.
/// </summary>
public sealed class Gui
{
    readonly GuiSystem system;
    readonly List<TextRun> runs = new();
    readonly GuiSkin defaultSkin = new();
    Matrix3x2 matrix = Matrix3x2.Identity;
    Matrix3x2 inverse = Matrix3x2.Identity;

    internal Gui(GuiSystem system) => this.system = system;

    /// <summary>Tint of everything drawn (white: none).</summary>
    public Color Color = Color.White;
    public Color ContentColor = Color.White;
    public Color BackgroundColor = Color.White;
    /// <summary>When false, buttons are drawn faded and do not react.</summary>
    public bool Enabled = true;
    GuiSkin? skin;

    /// <summary>The skin in use; setting null goes back to the built-in one.</summary>
    public GuiSkin Skin
    {
        get => skin ?? defaultSkin;
        set => skin = value;
    }

    /// <summary>Applied to everything drawn and to the pointer test (rotation, uniform scale and moves).</summary>
    public Matrix3x2 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            if (!Matrix3x2.Invert(value, out inverse)) inverse = Matrix3x2.Identity;
            system.List.Transform = value;
        }
    }

    public int ScreenWidth => system.Engine.ScreenWidth;
    public int ScreenHeight => system.Engine.ScreenHeight;

    /// <summary>Turns everything drawn from now on by <paramref name="angle"/> degrees (clockwise on screen) about a screen point.</summary>
    public void RotateAroundPivot(float angle, Vector2 pivot) =>
        Matrix = matrix * Matrix3x2.CreateRotation(angle * (MathF.PI / 180f), pivot);

    public void ResetMatrix() => Matrix = Matrix3x2.Identity;

    // ---- labels and boxes ----

    public void Label(Rect rect, string text) => Label(rect, text, Skin.Label);

    public void Label(Rect rect, string text, GuiStyle style)
    {
        DrawBackground(rect, style.Normal, style);
        DrawText(rect, text, style, style.Normal.TextColor);
    }

    public void Label(Rect rect, Texture texture) => DrawTexture(rect, texture, ScaleMode.ScaleToFit);

    public void Box(Rect rect, string text) => Box(rect, text, Skin.Box);

    public void Box(Rect rect, string text, GuiStyle style)
    {
        DrawBackground(rect, style.Normal, style);
        DrawText(rect, text, style, style.Normal.TextColor);
    }

    // ---- buttons ----

    /// <summary>Draws a button; true in the pass where a click on it completes.</summary>
    public bool Button(Rect rect, string text) => Button(rect, text, Skin.Button);

    public bool Button(Rect rect, string text, GuiStyle style)
    {
        var clicked = ButtonLogic(rect, out var state, style);
        DrawBackground(rect, state, style);
        DrawText(rect, text, style, state.TextColor);
        return clicked;
    }

    public bool Button(Rect rect, Texture texture) => Button(rect, texture, Skin.Button);

    public bool Button(Rect rect, Texture texture, GuiStyle style)
    {
        var clicked = ButtonLogic(rect, out var state, style);
        DrawBackground(rect, state, style);
        var inner = rect.Inset(style.Padding.Left, style.Padding.Top, style.Padding.Right, style.Padding.Bottom);
        DrawTexture(inner, texture, ScaleMode.ScaleToFit);
        return clicked;
    }

    bool ButtonLogic(Rect rect, out GuiStyleState state, GuiStyle style)
    {
        var id = system.NextControlId();
        var over = Enabled && rect.Contains(Vector2.Transform(system.Pointer, inverse));
        var clicked = Enabled && system.ButtonEvent(id, over);
        state = !Enabled ? style.Normal
            : system.HotControl == id && over ? style.Active
            : over ? style.Hover
            : style.Normal;
        return clicked;
    }

    // ---- pictures ----

    public void DrawTexture(Rect rect, Texture texture, ScaleMode mode = ScaleMode.StretchToFill)
    {
        if (texture == null) return;
        var uv = new Rect(0f, 0f, 1f, 1f);
        var texAspect = (float)texture.Width / texture.Height;
        var rectAspect = rect.Height > 0f ? rect.Width / rect.Height : texAspect;
        if (mode == ScaleMode.ScaleToFit && rectAspect != texAspect)
        {
            var w = rectAspect > texAspect ? rect.Height * texAspect : rect.Width;
            var h = rectAspect > texAspect ? rect.Height : rect.Width / texAspect;
            rect = new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
        }
        else if (mode == ScaleMode.ScaleAndCrop && rectAspect != texAspect)
        {
            uv = rectAspect > texAspect
                ? new Rect(0f, (1f - texAspect / rectAspect) * 0.5f, 1f, texAspect / rectAspect)
                : new Rect((1f - rectAspect / texAspect) * 0.5f, 0f, rectAspect / texAspect, 1f);
        }
        system.List.Quad(texture, rect, uv, Tint(ContentColor));
    }

    /// <summary>
    /// Part of a texture stretched over the rectangle. <paramref name="texCoords"/> are texture coordinates:
    /// fractions of the texture with v measured from its bottom edge (unlike screen positions), and beyond
    /// 0..1 the texture repeats when its wrap says so; (0, 0, 1, 1) is the whole picture upright.
    /// </summary>
    public void DrawTextureWithTexCoords(Rect rect, Texture texture, Rect texCoords)
    {
        if (texture == null) return;
        var fromTop = new Rect(texCoords.X, 1f - texCoords.Y - texCoords.Height, texCoords.Width, texCoords.Height);
        system.List.Quad(texture, rect, fromTop, Tint(ContentColor));
    }

    // ---- plumbing ----

    internal void Reset()
    {
        Color = Color.White;
        ContentColor = Color.White;
        BackgroundColor = Color.White;
        Enabled = true;
        skin = null;
        Matrix = Matrix3x2.Identity;
    }

    Color Tint(Color part)
    {
        var c = Color * part;
        return Enabled ? c : c.WithAlpha(c.A * 0.5f);
    }

    void DrawBackground(Rect rect, GuiStyleState state, GuiStyle style)
    {
        var tint = Tint(BackgroundColor);
        if (state.Background != null) system.List.Quad(state.Background, rect, tint * state.BackgroundColor.WithAlpha(state.BackgroundColor.A == 0f ? 1f : state.BackgroundColor.A));
        else if (state.BackgroundColor.A > 0f) system.List.FillRoundedRect(rect, style.CornerRadius, tint * state.BackgroundColor);
    }

    void DrawText(Rect rect, string text, GuiStyle style, Color textColor)
    {
        if (string.IsNullOrEmpty(text)) return;
        var inner = rect.Inset(style.Padding.Left, style.Padding.Top, style.Padding.Right, style.Padding.Bottom);
        var size = style.FontSize > 0 ? style.FontSize : Skin.FontSize;
        var color = Tint(ContentColor) * textColor;
        if (style.RichText)
        {
            RichText.Parse(text, runs);
            if (runs.Count == 0) return;
            system.List.Text(text, inner, size, color, style.Alignment, style.WordWrap, CollectionsMarshal.AsSpan(runs));
        }
        else system.List.Text(text, inner, size, color, style.Alignment, style.WordWrap);
    }
}
