using Ironshift.Platform;

namespace Ironshift.Game.Menus;

/// <summary>One promoted game: its name, its icon (none when the picture is missing), its store package identifier and a second store identifier that is kept but not used.</summary>
public sealed class Games(string name, Sprite? icon, string bundleID, string appID)
{
    public string Name = name;
    public Sprite? Icon = icon;
    public string BundleID = bundleID;
    public string AppID = appID;
}
