namespace Ironshift.Platform.UI;

/// <summary>Where a canvas shows: over the whole screen, or at a point of the world facing the viewer.</summary>
public enum CanvasRenderMode { ScreenSpaceOverlay, WorldSpace }
