using System.Numerics;

namespace Ironshift.Platform.Tests.Gui;

public class GuiButtonTests
{
    sealed class PauseMenu : Component
    {
        public int Resumed;
        public int Quits;

        protected override void OnGUI()
        {
            var gui = Engine.Gui;
            gui.Label(new Rect(0, 10, 1280, 30), "Pause");
            if (gui.Button(new Rect(490, 410, 300, 40), "Resume")) Resumed++;
            if (gui.Button(new Rect(490, 460, 300, 40), "Main menu")) Quits++;
        }
    }

    [Fact]
    public void A_click_on_a_button_reports_true_once_and_only_for_that_button()
    {
        using var host = new HeadlessHost();
        var menu = new GameObject(host.Engine, "Menu").AddComponent<PauseMenu>();
        host.Step();

        host.ClickAt(new Vector2(640, 430));
        host.Step(3);

        Assert.Equal(1, menu.Resumed);
        Assert.Equal(0, menu.Quits);
    }
}
