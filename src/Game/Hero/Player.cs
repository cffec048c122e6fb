using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// A hero-number trigger: the hero entering it records which hero (1 to 3, from this object's own
/// tag "Player1" to "Player3") is being played, and freezes the game under a popup with the mission
/// statement. The popup's own buttons resume the game. Anything else entering (a shell, a falling
/// wreck) is ignored: it would freeze the game in the middle of a fight.
/// </summary>
public sealed class Player : Component
{
    public const string PlayerPreference = "player";

    public GameObject? popup;
    public string MsnStmnt = "";
    public Text? msnTxt;
    public GameObject? instructionBar;

    public const string HeroTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(HeroTag)) Choose();
    }

    /// <summary>The hero number this trigger stands for, from its own tag; 0 for any other tag.</summary>
    public int HeroNumber => Tag switch
    {
        "Player1" => 1,
        "Player2" => 2,
        "Player3" => 3,
        _ => 0,
    };

    void Choose()
    {
        var number = HeroNumber;
        if (number == 0) return;
        Engine.Preferences.SetInt(PlayerPreference, number);
        popup?.SetActive(true);
        if (msnTxt != null) msnTxt.Content = MsnStmnt;
        Time.TimeScale = 0f;
        instructionBar?.SetActive(false);
    }
}
