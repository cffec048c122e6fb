using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>Chooses the point lights nearest the camera, up to what the shader takes; the slots past them hold lights of no colour.</summary>
internal sealed class PointLightPicker
{
    readonly Vector4[] positionRange = new Vector4[WorldShaderSource.MaxPointLights];
    readonly Vector3[] colors = new Vector3[WorldShaderSource.MaxPointLights];
    readonly float[] scores = new float[WorldShaderSource.MaxPointLights];
    int count;

    public int Count => count;
    /// <summary>Each light's position, and one over its reach in w.</summary>
    public ReadOnlySpan<Vector4> PositionInverseRange => positionRange;
    public ReadOnlySpan<Vector3> Colors => colors;

    public void Pick(RenderSystem system, Vector3 camera)
    {
        count = 0;
        Array.Fill(positionRange, Vector4.UnitW);
        Array.Clear(colors);
        var all = system.Lights;
        for (var i = 0; i < all.Count; i++)
        {
            var light = all[i];
            if (light.Intensity <= 0f || light.Range <= 0f) continue;
            var p = light.Transform.Position;
            // Lights whose reach comes closest to the camera matter most.
            var score = Vector3.Distance(p, camera) - light.Range;
            Insert(score, new Vector4(p, 1f / light.Range), light.Color.Rgb() * light.Intensity);
        }
    }

    void Insert(float score, Vector4 pr, Vector3 color)
    {
        var max = positionRange.Length;
        if (count == max && score >= scores[max - 1]) return;
        var at = count < max ? count : max - 1;
        while (at > 0 && scores[at - 1] > score)
        {
            scores[at] = scores[at - 1];
            positionRange[at] = positionRange[at - 1];
            colors[at] = colors[at - 1];
            at--;
        }
        scores[at] = score;
        positionRange[at] = pr;
        colors[at] = color;
        if (count < max) count++;
    }
}
