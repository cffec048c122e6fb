/*
 * Covers two steps that must agree: choosing a shader variant by its number of light slots, and
 * filling those slots from the lights in a scene. The picker keeps its results in arrays that are
 * read up to its count, with the remaining entries set to neutral values.
 */
using System.Numerics;
using Ironshift.Platform.Desktop.Rendering;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Desktop;

/// <summary>The world shader is built for a few fixed light counts: the lights picked fill the first slots, the rest light nothing.</summary>
public class PointLightPickerTests
{
    /// <summary>
    /// Three lights need the variant with four slots, as there is none with three; counts above the
    /// maximum are held to it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(5, WorldShaderSource.MaxPointLights)]
    [InlineData(WorldShaderSource.MaxPointLights + 3, WorldShaderSource.MaxPointLights)]
    public void The_program_chosen_has_the_fewest_slots_that_hold_the_lights(int lights, int slots) =>
        Assert.Equal(slots, WorldShaderSource.PointLightSlots[WorldShaderSource.SlotsFor(lights)]);

    [Fact]
    public void Lights_nearest_the_camera_fill_the_first_slots_and_the_slots_past_them_have_no_colour()
    {
        using var host = new HeadlessHost(seed: 1);
        // The farther light is added first, so the expected order can only come from distance.
        AddLight(host, new Vector3(0f, 0f, 30f), range: 5f, intensity: 2f);
        AddLight(host, new Vector3(0f, 0f, 10f), range: 4f, intensity: 1f);
        // This light is the nearest of all, but with zero intensity it must not take a slot.
        AddLight(host, new Vector3(0f, 0f, 5f), range: 4f, intensity: 0f);
        var picker = new PointLightPicker();

        picker.Pick(host.Engine.GetSystem<RenderSystem>(), Vector3.Zero);

        Assert.Equal(2, picker.Count);
        // W holds one over the range: 1/4 = 0.25 here and 1/5 = 0.2 for the farther light.
        Assert.Equal(new Vector4(0f, 0f, 10f, 0.25f), picker.PositionInverseRange[0]);
        Assert.Equal(new Vector4(0f, 0f, 30f, 0.2f), picker.PositionInverseRange[1]);
        // Intensity is already multiplied into the colour, so 2 gives 2 in each channel.
        Assert.Equal(new Vector3(2f, 2f, 2f), picker.Colors[1]);
        for (var i = picker.Count; i < WorldShaderSource.MaxPointLights; i++)
        {
            Assert.Equal(Vector3.Zero, picker.Colors[i]);
            Assert.Equal(1f, picker.PositionInverseRange[i].W);
        }
    }

    static void AddLight(HeadlessHost host, Vector3 position, float range, float intensity)
    {
        var light = new GameObject(host.Engine, "Light").AddComponent<Light>();
        light.Transform.Position = position;
        (light.Range, light.Intensity) = (range, intensity);
    }
}
