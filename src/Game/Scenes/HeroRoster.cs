using System.Globalization;
using System.Text;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;

namespace Ironshift.Game.Scenes;

/// <summary>One hero of the roster: how hero selection shows it and what it brings into play.</summary>
public sealed record HeroProfile(string Name, RobotPaint Paint, string BestAt, VehicleForm Speciality,
    int Speed, int Handling, int Acceleration, int LevelRequired)
{
    /// <summary>Shown while the hero is locked.</summary>
    public string Info => LevelRequired <= 1 ? "" : string.Create(CultureInfo.InvariantCulture,
        $"Clear level {LevelRequired - 1} to unlock {char.ToUpperInvariant(Name[0])}{Name[1..].ToLowerInvariant()}.");

    public HeroStats Stats => HeroStats.Of(Attributes());

    /// <summary>A fresh roster entry for hero selection (its model is scene content).</summary>
    public PlayerAttributes Attributes() => new()
    {
        Name = Name, Info = Info, Speed = Speed, Handling = Handling, Acceleration = Acceleration, LevelRequired = LevelRequired,
    };
}

/// <summary>
/// The heroes, in display order. Every hero is a robot in its own paint that takes whatever vehicle
/// form a mission calls for; its stats make it better at one thing, and between missions it roams in
/// the form it knows best. The hero chosen in hero selection (<see cref="GameManager.CurrentPlayer"/>)
/// is the one that plays.
/// </summary>
public static class HeroRoster
{
    public static readonly IReadOnlyList<HeroProfile> Heroes =
    [
        new("STRIKER", RobotPaint.Jet, "speed", VehicleForm.Jet, Speed: 90, Handling: 70, Acceleration: 80, LevelRequired: 1),
        new("BLAZE", RobotPaint.Truck, "acceleration", VehicleForm.FireTruck, Speed: 60, Handling: 65, Acceleration: 95, LevelRequired: 3),
        new("WHIRLWIND", RobotPaint.Helicopter, "handling", VehicleForm.Helicopter, Speed: 70, Handling: 90, Acceleration: 60, LevelRequired: 6),
    ];

    /// <summary>The hero of a hero number (1 to the roster's size); any other number plays the first hero.</summary>
    public static HeroProfile ForPlayer(int number) => number >= 1 && number <= Heroes.Count ? Heroes[number - 1] : Heroes[0];

    public static bool IsHeroNumber(int number) => number >= 1 && number <= Heroes.Count;

    /// <summary>How a form reads in a sentence: "jet", "fire truck"; none is "on foot".</summary>
    public static string FormName(VehicleForm form)
    {
        if (form == VehicleForm.None) return "on foot";
        var name = form.ToString();
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) text.Append(' ');
            text.Append(char.ToLowerInvariant(name[i]));
        }
        return text.ToString();
    }

    /// <summary>"Best at speed  ·  roams as the jet" (or "roams on foot").</summary>
    public static string Role(HeroProfile hero) =>
        "Best at " + hero.BestAt + "  ·  roams " + (hero.Speciality == VehicleForm.None ? "on foot" : "as the " + FormName(hero.Speciality));
}
