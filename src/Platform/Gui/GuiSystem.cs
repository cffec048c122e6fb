using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Runs the GUI pass: clears <see cref="Drawing2DSystem.Gui"/> and resets the GUI state before the
/// components' OnGUI hooks, and tracks which button the pointer pressed. A click completes on the
/// release of a press that began on the same button (the n-th button drawn in the pass).
/// </summary>
public sealed class GuiSystem : EngineSystem
{
    Gui? gui;
    long passFrame = -1;
    int controlCounter;
    bool pointerOverButton;
    bool mouseDown;
    bool mouseUp;

    public override int Order => 1000;

    /// <summary>The GUI; reaching it during a frame whose pass has not begun yet (the system was just created) begins it.</summary>
    public Gui Gui
    {
        get
        {
            gui ??= new Gui(this);
            Touch();
            return gui;
        }
    }

    internal DrawList2D List { get; private set; } = null!;
    internal Vector2 Pointer { get; private set; }
    /// <summary>The control a press in progress began on (0: none).</summary>
    internal int HotControl { get; private set; }

    /// <summary>In the last pass the pointer was over a GUI button, or a press on one is held.</summary>
    public bool PointerOverGui { get; private set; }

    protected internal override void OnAttached() => List = Engine.GetSystem<Drawing2DSystem>().Gui;

    protected internal override void BeginGui() => BeginPass();

    protected internal override void EndGui() => EndPass();

    void Touch()
    {
        if (passFrame != Engine.Time.FrameCount) BeginPass();
    }

    void BeginPass()
    {
        passFrame = Engine.Time.FrameCount;
        List.Clear();
        gui ??= new Gui(this);
        gui.Reset();
        controlCounter = 0;
        pointerOverButton = false;
        var input = Engine.Input;
        Pointer = input.PointerPosition;
        mouseDown = input.GetMouseButtonDown(0);
        mouseUp = input.GetMouseButtonUp(0) || !input.GetMouseButton(0) && !mouseDown;
    }

    void EndPass()
    {
        if (passFrame != Engine.Time.FrameCount) BeginPass();
        if (mouseUp) HotControl = 0;
        PointerOverGui = pointerOverButton || HotControl != 0;
        List.Transform = Matrix3x2.Identity;
        while (List.ClipDepth > 0) List.PopClip();
    }

    internal int NextControlId() => ++controlCounter;

    /// <summary>Press and release bookkeeping of one button; true when its click completes now.</summary>
    internal bool ButtonEvent(int id, bool over)
    {
        if (over) pointerOverButton = true;
        if (mouseDown && over && HotControl == 0) HotControl = id;
        return mouseUp && HotControl == id && over;
    }
}
