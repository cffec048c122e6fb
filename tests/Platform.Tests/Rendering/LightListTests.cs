/*
 * Takes six lights through deactivation, disabling, reactivation and destruction, and after each
 * group of changes compares the render system's list with the lights that should be on. Both sides
 * are sorted by name, so the list may hold them in any order, but a missing, extra or repeated
 * light fails.
 */
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Rendering;

public class LightListTests
{
    [Fact]
    public void The_render_system_holds_each_enabled_light_once_as_lights_go_out_come_back_and_are_destroyed()
    {
        using var host = new HeadlessHost();
        var render = host.Engine.GetSystem<RenderSystem>();
        var lights = Enumerable.Range(0, 6).Select(i => new GameObject(host.Engine, "l" + i).AddComponent<Light>()).ToList();
        void Expect(params int[] on) => Assert.Equal(on.Select(i => lights[i]).OrderBy(l => l.Name), render.Lights.OrderBy(l => l.Name));

        lights[0].GameObject.SetActive(false);
        lights[3].Enabled = false;
        Expect(1, 2, 4, 5);
        lights[5].GameObject.SetActive(false);
        lights[0].GameObject.SetActive(true);
        // Activating an object that is already active must not list its light a second time.
        lights[0].GameObject.SetActive(true);
        Expect(0, 1, 2, 4);
        host.Engine.Destroy(lights[1].GameObject);
        host.Step();
        lights[3].Enabled = true;
        lights[5].GameObject.SetActive(true);
        Expect(0, 2, 3, 4, 5);
    }
}
