using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>Names the hero on show in hero selection, with its role and the level it needs.</summary>
public sealed class HeroCaption : Component
{
    public Zarn_PlayerSelection? Selection;
    public Text? NameText;
    public Text? RoleText;
    public Text? RequirementText;
    /// <summary>One line per hero of the roster, in roster order.</summary>
    public string[] Roles = [];
    /// <summary>One line per hero: the level it needs, as shown.</summary>
    public string[] Requirements = [];

    [NonSerialized] int shown = -1;

    protected override void LateUpdate()
    {
        if (Selection == null) return;
        var index = ShownHero(Selection);
        if (index == shown || index < 0) return;
        shown = index;
        if (NameText != null) NameText.Content = Selection.Players[index].Name;
        if (RoleText != null) RoleText.Content = index < Roles.Length ? Roles[index] : "";
        if (RequirementText != null) RequirementText.Content = index < Requirements.Length ? Requirements[index] : "";
    }

    // The scene's layout stands for the first hero until the player pages, so follow the active model.
    static int ShownHero(Zarn_PlayerSelection selection)
    {
        var players = selection.Players;
        for (var i = 0; i < players.Length; i++)
            if (players[i].PlayerObject is { ActiveSelf: true }) return i;
        return players.Length > 0 ? 0 : -1;
    }
}
