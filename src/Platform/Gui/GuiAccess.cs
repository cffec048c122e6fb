namespace Ironshift.Platform;

/// <summary>Short ways to the per-engine UI services from game code.</summary>
public static class GuiAccess
{
    extension(Engine engine)
    {
        /// <summary>The immediate-mode GUI, for OnGUI hooks: <c>Engine.Gui.Button(rect, "Resume")</c>.</summary>
        public Gui Gui => engine.GetSystem<GuiSystem>().Gui;
    }
}
