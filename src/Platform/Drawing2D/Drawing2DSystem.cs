namespace Ironshift.Platform;

/// <summary>
/// The two 2D layers of a frame and the text measurer they are laid out with.
///
/// Entry points for a renderer (the desktop backend):
/// <code>
///   var screen = engine.GetSystem&lt;Drawing2DSystem&gt;();
///   screen.TextMeasurer = myFontMeasurer;        // once, at start-up (before the first frame)
///   // IPlatformBackend.DrawWorld, after the 3D world:  draw screen.Ui.Commands
///   // IPlatformBackend.DrawOverlay (after the GUI hooks): draw screen.Gui.Commands
/// </code>
/// <see cref="Ui"/> is rebuilt at the end of every frame (step 9) by the retained UI; <see cref="Gui"/>
/// is rebuilt by the GUI pass (step 10). Draw the commands in order; each list starts unclipped.
/// </summary>
public sealed class Drawing2DSystem : EngineSystem
{
    ITextMeasurer measurer = ApproximateTextMeasurer.Instance;

    /// <summary>Retained UI (canvases), drawn after the 3D world.</summary>
    public DrawList2D Ui { get; } = new();

    /// <summary>The immediate-mode GUI, drawn on top of everything.</summary>
    public DrawList2D Gui { get; } = new();

    public ITextMeasurer TextMeasurer
    {
        get => measurer;
        set
        {
            measurer = value ?? throw new ArgumentNullException(nameof(value));
            Ui.TextMeasurer = value;
            Gui.TextMeasurer = value;
            Version++;
        }
    }

    /// <summary>Bumped when the measurer changes, so cached text layouts know to redo themselves.</summary>
    public int Version { get; private set; }
}
