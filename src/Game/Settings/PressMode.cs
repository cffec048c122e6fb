namespace Ironshift.Game.Settings;

/// <summary>How a button works an action that lasts: held down for as long as it lasts, or pressed once to start and again to stop.</summary>
public enum PressMode { Hold, Toggle }
