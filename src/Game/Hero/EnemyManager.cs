using System.Globalization;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// A simple target that only carries a health bar. A hit that empties it only empties the bar;
/// the next hit after that completes an objective and removes the target.
/// </summary>
public sealed class EnemyManager : Component
{
    public Image? health_slider;
    public float health = 100f;

    [NonSerialized] float totalhealth;
    [NonSerialized] bool dead;

    /// <summary>The death has been handled.</summary>
    public bool IsDead => dead;

    protected override void Start() => totalhealth = health;

    public void ApplyDamage(int value)
    {
        if (health > 0f)
        {
            health -= value;
            if (health_slider != null) health_slider.FillAmount = totalhealth != 0f ? health / totalhealth : 0f;
        }
        else if (!dead)
        {
            GameManager.Instance.TaskComplete();
            GetComponent<IMinimapIcon>()?.HideIcon();
            GetComponent<WaypointMover>()?.Stop();
            dead = true;
            Destroy(GameObject);
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Name} damage {value}, health {health}"));
    }
}
