namespace Ironshift.Platform.Rendering;

/// <summary>Short ways to the engine's rendering state from game code.</summary>
public static class RenderAccess
{
    extension(Engine engine)
    {
        /// <summary>The enabled camera tagged "MainCamera", or null: <c>Engine.MainCamera?.WorldToScreenPoint(p)</c>.</summary>
        public Camera? MainCamera => engine.GetSystem<RenderSystem>().MainCamera;

        /// <summary>The sun, ambient light, fog and sky of the world.</summary>
        public RenderSettings RenderSettings => engine.GetSystem<RenderSystem>().Settings;
    }
}
