namespace Ironshift.Platform;

/// <summary>A background scene load: its progress rises over a few frames, then the scene replaces the present one.</summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }
    /// <summary>0 to 0.9 while loading, 1 once the new scene is in place.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>The scene did not exist; nothing was loaded.</summary>
    public bool Failed { get; internal set; }
}
