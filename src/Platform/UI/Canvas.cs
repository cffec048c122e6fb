using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// The root of a screen UI: it covers the whole screen and scales its content from a reference
/// resolution (1280 x 720) to the screen, blending the width and height ratios by
/// <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height). Canvases draw in ascending
/// <see cref="SortOrder"/> (then in the order they were enabled); a canvas inside another is part of it.
///
/// A <see cref="CanvasRenderMode.WorldSpace"/> canvas (an enemy's health bar) hangs at its object's
/// position in the world, facing the screen: its rectangle is its RectTransform's size in reference
/// units, <see cref="WorldScale"/> metres each, shrinking with distance from the current camera.
/// World canvases are drawn before the screen ones, the farthest first, and not at all behind the camera.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    Vector2 referenceResolution = new(1280f, 720f);
    float matchWidthOrHeight = 0.5f;
    int sortOrder;
    bool keyboardNavigation = true;
    bool overDialogues;

    public CanvasRenderMode RenderMode { get => renderMode; set => SetLayoutField(ref renderMode, value); }
    public Vector2 ReferenceResolution { get => referenceResolution; set => SetLayoutField(ref referenceResolution, value); }
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => SetLayoutField(ref matchWidthOrHeight, value); }
    public int SortOrder { get => sortOrder; set => SetLayoutField(ref sortOrder, value); }
    /// <summary>World canvases (placed afresh every frame): metres per reference unit.</summary>
    public float WorldScale = 0.01f;
    /// <summary>World canvases: not shown farther than this from the camera (0: any distance).</summary>
    public float MaxViewDistance;
    /// <summary>
    /// Its controls take the keyboard and gamepad focus while no modal dialogue is on show (inside a
    /// dialogue they always do). A gameplay HUD turns it off, so the arrows, Enter and Tab stay the game's.
    /// </summary>
    public bool KeyboardNavigation { get => keyboardNavigation; set => SetLayoutField(ref keyboardNavigation, value); }
    /// <summary>
    /// Laid out after the modal dialogue on show, so it is drawn over it: for passing notices that
    /// take no touches (the pointer and the focus never reach it while a modal dialogue shows).
    /// </summary>
    public bool OverDialogues { get => overDialogues; set => SetLayoutField(ref overDialogues, value); }
    /// <summary>How the focus is drawn on this canvas's controls (<see cref="UI.FocusLook.Default"/> when none).</summary>
    public FocusLook? FocusLook;

    /// <summary>World canvases: distance in front of the camera at the last layout.</summary>
    public float ViewDepth { get; internal set; }
    [NonSerialized] internal Rect PlacedRect;

    /// <summary>Pixels per reference unit under the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var w = MathF.Log2(screenWidth / ReferenceResolution.X);
        var h = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    /// <summary>A screen point (pixels, top-left origin) in reference units, for placing markers over the world.</summary>
    public Vector2 ScreenToReference(Vector2 screenPixels) => screenPixels / MathF.Max(ScaleFactor, 1e-6f);

    protected override void OnEnable() => Ui.Register(this);
    protected override void OnDisable() => Ui.Unregister(this);
}
