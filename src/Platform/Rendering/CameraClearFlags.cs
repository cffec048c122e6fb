namespace Ironshift.Platform.Rendering;

/// <summary>What a camera draws behind the world.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the render settings.</summary>
    Skybox,
    /// <summary>The camera's <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
}
