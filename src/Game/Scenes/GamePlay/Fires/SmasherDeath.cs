using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// The smasher's end, as the ground units meet theirs: when its animator reaches "Death" (its
/// damage receiver plays it) it stops walking and smashing, topples, leaves the minimap and
/// completes one objective, once.
/// </summary>
public sealed class SmasherDeath : Component
{
    [NonSerialized] Animator? animator;
    [NonSerialized] bool dead;

    public bool IsDead => dead;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (dead || !HeroTarget.IsDying(animator)) return;
        dead = true;
        if (GetComponent<WaypointMover>() is { } mover) mover.Stop();
        if (GetComponent<HulkAttack>() is { } attack)
        {
            attack.StopAllRoutines();
            Destroy(attack);
        }
        foreach (var collider in GameObject.GetComponents<Collider>())
            if (collider.IsTrigger) collider.Enabled = false;
        GetComponent<IMinimapIcon>()?.RemoveIcon();
        GameManager.Instance.TaskComplete();
    }
}
