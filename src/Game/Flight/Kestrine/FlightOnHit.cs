using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Physics;

namespace KestrineKit;

/// <summary>
/// An aircraft's collisions: striking anything tagged in <see cref="Tag"/> (scenery by default)
/// hurts it by <see cref="Damage"/>, except an airport, which only tells it to land for as long as
/// the contact lasts. A player aircraft that strikes something is left with its propellers
/// windmilling at 100 degrees per second.
/// </summary>
public sealed class FlightOnHit : Component
{
    public const string DamageMessage = "ApplyDamage";
    public const string LandingMessage = "Landing";
    public const string PlayerTag = "Player";
    /// <summary>Degrees per second the propellers of a struck player aircraft turn at.</summary>
    public const float StruckPropellerSpeed = 100f;

    public GameObject? largePropeller;
    public GameObject? smallPropeller;
    /// <summary>Tags whose collisions hurt.</summary>
    public new List<string> Tag = ["Scene"];
    public string AirportTag = "Airport";
    public int Damage = 100;
    public List<AudioClip> SoundOnHit = [];

    [NonSerialized] AudioSystem? audio;

    // Looked up before any collision: a collision hook runs inside the physics step.
    protected override void Awake() => audio = Engine.GetSystem<AudioSystem>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject.Tag;
        var hurt = false;
        for (var i = 0; i < Tag.Count; i++)
        {
            if (other == Tag[i])
            {
                hurt = true;
                if (GameObject.CompareTag(PlayerTag))
                {
                    Spin(largePropeller);
                    Spin(smallPropeller);
                }
            }
            hurt = hurt && other != AirportTag;
        }
        if (!hurt) return;
        if (SoundOnHit.Count > 0)
            audio?.PlayClipAtPoint(SoundOnHit[Random.Range(0, SoundOnHit.Count)], Transform.Position);
        GameObject.SendMessageToRoot(DamageMessage, Damage);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject.CompareTag(AirportTag)) GameObject.SendMessageToRoot(LandingMessage);
    }

    static void Spin(GameObject? propeller)
    {
        if (propeller?.GetComponent<RotatingPart>() is { } part) part.Speed = StruckPropellerSpeed;
    }
}
