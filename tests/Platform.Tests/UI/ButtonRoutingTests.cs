using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class ButtonRoutingTests
{
    [Fact]
    public void Listeners_run_in_the_order_they_were_added()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", new Rect(100, 100, 200, 80));
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => calls.Add("second"));
        button.OnClick.AddListener(() => calls.Add("third"));
        ui.Host.Step();

        ui.Click(new Vector2(150, 130));

        Assert.Equal(["first", "second", "third"], calls);
    }
}
