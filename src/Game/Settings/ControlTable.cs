using System.Text;

namespace Ironshift.Game.Settings;

/// <summary>
/// The controls of one form of the hero (or those every form shares): its actions in the order the
/// controls screen and the README list them. Actions of one table are in use together, and so are
/// a shared table's with every other: a key may serve two actions only in tables never in use at once.
/// </summary>
public sealed record ControlTable(string Id, string Title, IReadOnlyList<ControlAction> Actions)
{
    /// <summary>Its actions are in use with every other table's (moving, pausing, changing form).</summary>
    public bool Shared { get; init; }

    /// <summary>Whether this table's actions and <paramref name="other"/>'s can be in use at the same moment.</summary>
    public bool InUseWith(ControlTable other) => ReferenceEquals(this, other) || Shared || other.Shared;

    public ControlAction? Find(string id)
    {
        foreach (var a in Actions)
            if (a.Id == id) return a;
        return null;
    }

    /// <summary>The table with its default bindings as Markdown, as the README shows it.</summary>
    public string MarkdownTable()
    {
        var onScreen = Actions.Any(a => a.OnScreen != null);
        var text = new StringBuilder();
        text.Append(onScreen ? "| Action | Keyboard and mouse | Gamepad | On screen |\n|---|---|---|---|\n" : "| Action | Keyboard and mouse | Gamepad |\n|---|---|---|\n");
        foreach (var a in Actions)
        {
            text.Append("| ").Append(a.Does).Append(" | ").Append(DefaultDesktop(a)).Append(" | ").Append(DefaultPad(a));
            if (onScreen) text.Append(" | ").Append(a.OnScreen ?? "-");
            text.Append(" |\n");
        }
        return text.ToString();
    }

    /// <summary>The keyboard and mouse column of an action's defaults, as the README has it.</summary>
    public static string DefaultDesktop(ControlAction a)
    {
        if (a.DesktopText != null) return a.DesktopText;
        if (a.First.IsNone) return a.Second.EnglishName;
        return a.Second.IsNone ? a.First.EnglishName : a.First.EnglishName + " or " + a.Second.EnglishName;
    }

    /// <summary>The gamepad column of an action's defaults.</summary>
    public static string DefaultPad(ControlAction a) => a.PadText ?? a.Pad.EnglishName;
}
