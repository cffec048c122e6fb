using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// The 3D world at a fraction of the screen's resolution: drawn into a smaller render texture (with
/// its own depth buffer) and stretched over the screen with bilinear filtering.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    RenderTexture2D target;

    /// <summary>Starts drawing into the target when <paramref name="scale"/> is below 1; false draws straight to the screen.</summary>
    public bool Begin(int screenWidth, int screenHeight, float scale)
    {
        if (scale >= 0.999f || screenWidth <= 0 || screenHeight <= 0) return false;
        var w = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            Unload();
            target = Raylib.LoadRenderTexture(w, h);
            if (target.Id == 0) return false;
            Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        return true;
    }

    public void EndAndStretch(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        var t = target.Texture;
        // Render textures are stored upside down: the source runs up.
        var source = new Rectangle(0f, 0f, t.Width, -t.Height);
        Raylib.DrawTexturePro(t, source, new Rectangle(0f, 0f, screenWidth, screenHeight), default, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Unload();
}
