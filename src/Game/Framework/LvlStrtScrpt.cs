using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Framework;

/// <summary>
/// A mission start point. The walking hero entering its trigger freezes the game under the mission
/// panel; accepting hands the level number to the level controller, declining closes the panel.
/// </summary>
public sealed class LvlStrtScrpt : Component
{
    public const string PlayerTag = "Player";
    /// <summary>The hero's jet form bears this name and starts no missions.</summary>
    public const string JetName = "jet";
    /// <summary>The hero's helicopter form bears this name and starts no missions either.</summary>
    public const string HeliName = "heli";
    public const int MarkedStartPoints = 10;
    /// <summary>Sent to each start point of the group; the minimap marker on it hides itself.</summary>
    public const string HideMarkerMessage = "HideMinimapMarker";

    public int LvlNmb;
    public Zarn_GameController? gmcntrlr;
    /// <summary>The mission panel; its first child holds the text widget that receives <see cref="msnText"/>.</summary>
    public GameObject? LvlTskPnl;
    /// <summary>The group of all mission start points; its first ten children carry minimap markers.</summary>
    public GameObject? spenpnts;
    public string msnText = "";
    public AudioSource? ChckSrc;
    public AudioClip? ChckClp;

    protected override void OnTriggerEnter(Collider other) => OfferMission(other.GameObject);

    /// <summary>Offers the mission to the walking hero; anything else entering is ignored.</summary>
    internal void OfferMission(GameObject visitor)
    {
        if (!visitor.CompareTag(PlayerTag) || visitor.Name == JetName || visitor.Name == HeliName) return;
        if (LvlTskPnl != null)
        {
            LvlTskPnl.SetActive(true);
            if (LvlTskPnl.Transform.ChildCount > 0 &&
                LvlTskPnl.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>() is { } text)
                text.Content = msnText;
        }
        Time.TimeScale = 0f;
        if (gmcntrlr != null) gmcntrlr.StrtLvlInt = LvlNmb;
        if (ChckSrc != null && ChckClp != null) ChckSrc.PlayOneShot(ChckClp);
    }

    /// <summary>Accept button: the controller sets the level up in its next frame; every start point leaves the world and the minimap.</summary>
    public void AcptCal()
    {
        if (gmcntrlr != null) gmcntrlr.StrtLvlBool = true;
        LvlTskPnl?.SetActive(false);
        Time.TimeScale = 1f;
        if (spenpnts != null)
        {
            HideMinimapMarkers(spenpnts.Transform);
            spenpnts.SetActive(false);
        }
        if (gmcntrlr != null) GameManager.Instance.CurrentLevel = gmcntrlr.StrtLvlInt;
    }

    /// <summary>Decline button: the game goes on; entering again offers the mission again.</summary>
    public void dclineCal()
    {
        Time.TimeScale = 1f;
        LvlTskPnl?.SetActive(false);
    }

    // Before the group goes inactive: messages reach only active objects. Groups smaller than ten
    // hide the markers they have.
    static void HideMinimapMarkers(Transform group)
    {
        var count = Math.Min(MarkedStartPoints, group.ChildCount);
        for (var i = 0; i < count; i++) group.GetChild(i).GameObject.SendMessage(HideMarkerMessage);
    }
}
