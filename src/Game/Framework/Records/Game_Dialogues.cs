using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Framework;

/// <summary>The gameplay scene's dialogues and texts.</summary>
public sealed class Game_Dialogues
{
    public GameObject? LevelComplete;
    /// <summary>Hidden at level set-up; no step of the level flow shows it.</summary>
    public GameObject? FinalComplete;
    public GameObject? LevelFailed;
    public GameObject? ReasonObject;
    public Image? GameOverLogo;
    public Text? GameOverText;
    public GameObject? GameExit;
    public GameObject? PauseMenu;
    public GameObject? HelpScreen;
    public GameObject? LoadingScreen;
    /// <summary>The countdown display; active only in timed levels.</summary>
    public GameObject? Timer;
    public Text? Timer_txt;
    public Text? InstructionText;
}
