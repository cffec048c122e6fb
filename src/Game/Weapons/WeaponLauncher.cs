using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A gun. Asked to shoot, it keeps to its fire interval and its magazine, spawns a muzzle flash,
/// its projectiles with a random spread and an ejected shell, plays a gun sound and reloads by
/// itself when the magazine runs dry. While it is its controller's current weapon it also spins
/// its barrel, keeps a lock-on target for seeking projectiles, casts its aim ray and draws its marks.
/// </summary>
public sealed class WeaponLauncher : WeaponBase
{
    /// <summary>Locks and distances are compared against this before any object counts (2 to the power 31).</summary>
    public const float FarAway = 2147483648f;
    /// <summary>Copies of each projectile template warmed in the scene's pool, per projectile of a shot.</summary>
    public const int WarmShotsPerBullet = 16;

    /// <summary>The launcher is its controller's current weapon: it spins, keeps a lock, casts its aim ray and draws its marks.</summary>
    public bool OnActive
    {
        get => onActive;
        set
        {
            onActive = value;
            // The controller sets its launchers again only when it is told that someone else did.
            Controller?.LauncherSetFromOutside();
        }
    }

    bool onActive;
    /// <summary>The controller that last set this launcher (and is told when anyone else does).</summary>
    [NonSerialized] internal WeaponController? Controller;
    public bool OnScreenAiming;
    public List<Transform> MissileOuter = [];
    public GameObject? Missile;
    public float FireRate = 0.1f;
    public float Spread = 1f;
    public float ForceShoot = 8000f;
    public Vector3 ShakeForce = new(0f, 1f, 0f);
    public int NumBullet = 1;
    public int Ammo = 10;
    public int AmmoMax = 10;
    public bool InfinityAmmo;
    public float ReloadTime = 1f;
    /// <summary>The weapon's panel and its lock marks may be drawn.</summary>
    public bool ShowHUD = true;
    public int MaxAimRange = 10000;
    public bool ShowCrosshair;
    public bool SnapCrosshair;
    public float DistanceLock = 200f;
    public float TimeToLock = 2f;
    public float AimDirection = 0.8f;
    public bool Seeker;
    public GameObject? Shell;
    public float ShellLifeTime = 4f;
    public List<Transform> ShellOuter = [];
    public int ShellOutForce = 300;
    public GameObject? Muzzle;
    public float MuzzleLifeTime = 2f;
    /// <summary>One is played at random per shot.</summary>
    public List<AudioClip> SoundGun = [];
    public AudioClip? SoundReloading, SoundReloaded;
    /// <summary>The weapon's icon for the head-up display, and pictures for the crosshair and marks (drawn shapes when empty).</summary>
    public Texture? Icon, CrosshairTexture, TargetLockOnTexture, TargetLockedTexture;

    [NonSerialized] double timetolockcount;
    [NonSerialized] double nextFireTime;
    [NonSerialized] GameObject? target;
    [NonSerialized] Vector3 torqueTemp;
    [NonSerialized] double reloadTimeTemp;
    [NonSerialized] AudioSource? audioSource;

    public bool Reloading;
    public float ReloadingProcess;
    public GameObject? CrosshairObject;
    public Vector3 AimPoint;
    public GameObject? AimObject;
    /// <summary>The camera used for aiming and drawing.</summary>
    [NonSerialized] public Camera? CurrentCamera;

    [NonSerialized] int currentOuter;
    // Sized up front: a launcher's first lock-on search must not allocate in the middle of a fight.
    [NonSerialized] readonly List<GameObject> tagged = new(16);

    /// <summary>The present lock-on target, handed to seeking projectiles.</summary>
    public GameObject? LockedTarget => target;

    /// <summary>Index of the muzzle point the next shot uses.</summary>
    public int NextMuzzleIndex => currentOuter;

    /// <summary>Its controller's own setting, which it need not be told of.</summary>
    internal void SetActiveByController(WeaponController controller, bool active)
    {
        onActive = active;
        Controller = controller;
    }

    protected override void Start()
    {
        Owner ??= Transform.Root.GameObject;
        audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // The GUI pass must begin before this launcher's first marks are drawn on its list.
        _ = Engine.Gui;
        if (CrosshairObject != null) Instantiate(CrosshairObject, Transform.Position, CrosshairObject.Transform.Rotation);
        WarmPool();
    }

    // The scene's pool gets its copies now, so that the first shots allocate nothing.
    void WarmPool()
    {
        if (PoolManager.Of(Engine) is not { } pool) return;
        if (Missile != null) pool.Prewarm(Missile, WarmShotsPerBullet * Math.Max(1, NumBullet));
        if (Muzzle != null) pool.Prewarm(Muzzle, 4);
        if (Shell != null) pool.Prewarm(Shell, 8);
    }

    /// <summary>Forgets the lock-on target; a new lock needs <see cref="TimeToLock"/> seconds from now.</summary>
    public void Unlock()
    {
        timetolockcount = Time.Now;
        target = null;
    }

    // ---- the shot ----

    /// <summary>One shot, if the magazine and the fire interval allow it.</summary>
    public void Shoot()
    {
        if (InfinityAmmo) Ammo = 1;
        else if (Ammo < 1) return;
        var now = Time.Now;
        if (!(now > nextFireTime + FireRate)) return;

        torqueTemp = TorqueSpeedAxis;
        nextFireTime = now;
        Ammo -= 1;

        var muzzle = NextMuzzle();
        var muzzlePosition = muzzle.Position;
        if (Muzzle != null) Flash(Muzzle, muzzle);
        if (Missile != null)
            for (var i = 0; i < NumBullet; i++) LaunchProjectile(Missile, muzzlePosition);
        if (Shell != null) EjectShell(Shell);
        if (SoundGun.Count > 0 && audioSource is { IsActiveAndEnabled: true })
            audioSource.PlayOneShot(SoundGun[Random.Range(0, SoundGun.Count)]);
        nextFireTime += FireRate;
    }

    // The next muzzle point in turn, or the launcher itself when it has none.
    Transform NextMuzzle()
    {
        var point = Transform;
        if (MissileOuter.Count == 0) return point;
        if (currentOuter >= MissileOuter.Count) currentOuter = 0;
        if (MissileOuter[currentOuter] is { } outer) point = outer;
        currentOuter = currentOuter + 1 < MissileOuter.Count ? currentOuter + 1 : 0;
        return point;
    }

    // The flash rides on the muzzle for its short life: a gun on a fast jet keeps its flash on the barrel.
    void Flash(GameObject template, Transform muzzle)
    {
        var flash = WeaponSpawner.Spawn(Engine, template, muzzle.Position, muzzle.Rotation, MuzzleLifeTime);
        flash.GetComponent<EffectAnchor>()?.Follow(muzzle);
    }

    void LaunchProjectile(GameObject template, Vector3 position)
    {
        var spread = new Vector3(Random.Range(-Spread, Spread), Random.Range(-Spread, Spread), Random.Range(-Spread, Spread));
        var direction = Transform.Forward + spread / 100f;
        var shot = WeaponSpawner.Spawn(Engine, template, position, MathX.LookRotation(direction));
        var damage = shot.GetComponent<DamageBase>();
        if (damage != null)
        {
            damage.Owner = Owner;
            damage.TargetTag = TargetTag;
            damage.IgnoreTag = IgnoreTag;
            damage.IgnoredObject = GameObject;
        }
        if (shot.GetComponent<WeaponBase>() is { } seeker)
        {
            seeker.Owner = Owner;
            seeker.Target = target;
            seeker.TargetTag = TargetTag;
            seeker.IgnoreTag = IgnoreTag;
        }
        if (RigidbodyProjectile && shot.GetComponent<RigidBody>() is { } body)
        {
            if (Owner?.GetComponent<RigidBody>() is { } ownerBody) body.Velocity = ownerBody.Velocity;
            body.AddForce(direction * ForceShoot);
        }
        damage?.OnLaunched();
    }

    void EjectShell(GameObject template)
    {
        var point = Transform;
        // The ejection points are indexed like the muzzle points; a shorter list wraps round.
        if (ShellOuter.Count > 0 && ShellOuter[currentOuter % ShellOuter.Count] is { } outer) point = outer;
        var spin = MathX.Euler(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f));
        var shell = WeaponSpawner.Spawn(Engine, template, point.Position, spin, ShellLifeTime);
        shell.GetComponent<RigidBody>()?.AddForce(point.Forward * ShellOutForce);
    }

    // ---- aim ray, every physics step ----

    protected override void FixedUpdate()
    {
        if (!OnActive) return;
        Vector3 origin, direction;
        if (OnScreenAiming)
        {
            if (CurrentCamera == null) return;
            var ray = CurrentCamera.ScreenPointToRay(Input.MousePosition);
            origin = ray.Origin;
            direction = ray.Direction;
        }
        else
        {
            origin = Transform.Position;
            direction = Transform.Forward;
        }
        // Only a snapping crosshair uses what the ray strikes: without it the cast is not made at all.
        if (SnapCrosshair && PhysicsWorld.Of(Engine).Raycast(origin, direction, out var hit, MaxAimRange))
        {
            // The launcher's own projectiles never snap the aim.
            if (Missile == null || hit.Collider.CompareTag(Missile.Tag)) return;
            AimPoint = hit.Point;
            AimObject = hit.GameObject;
            return;
        }
        AimPoint = origin + direction * MaxAimRange;
        AimObject = null;
    }

    // ---- every frame ----

    protected override void Update()
    {
        FollowCamera();
        if (!OnActive) return;
        Spin();
        if (Seeker) SearchLock();
        DropLostLock();
        AdvanceReload();
    }

    void FollowCamera()
    {
        var render = Engine.GetSystem<RenderSystem>();
        var current = render.CurrentCamera;
        if (CurrentCamera == null || CurrentCamera.IsDestroyed) CurrentCamera = render.MainCamera ?? current;
        if (current != null && current != CurrentCamera) CurrentCamera = current;
    }

    void Spin()
    {
        if (TorqueObject == null) return;
        var dt = Time.DeltaTime;
        TorqueObject.Transform.Rotate(torqueTemp * dt);
        torqueTemp = MathX.Lerp(torqueTemp, Vector3.Zero, dt);
    }

    void SearchLock()
    {
        var ready = Time.Now - timetolockcount > TimeToLock;
        for (var t = 0; t < TargetTag.Count; t++)
        {
            var tag = TargetTag[t];
            if (AimObject != null && AimObject.CompareTag(tag))
            {
                var distance = Vector3.Distance(AimObject.Transform.Position, Transform.Position);
                if (distance < DistanceLock && distance < FarAway && ready) target = AimObject;
                continue;
            }
            TagQuery.FindAll(Engine, tag, tagged);
            var nearest = FarAway;
            for (var i = 0; i < tagged.Count; i++)
            {
                var candidate = tagged[i];
                var distance = Vector3.Distance(candidate.Transform.Position, Transform.Position);
                if (CosineTo(candidate) >= AimDirection && distance < DistanceLock && ready && distance < nearest)
                {
                    nearest = distance;
                    target = candidate;
                }
            }
        }
        tagged.Clear();
    }

    // A target that leaves the range or the aim cone is lost, and so is one that left the game.
    void DropLostLock()
    {
        if (target == null) return;
        var gone = target.IsDestroyed || !target.ActiveInHierarchy;
        if (gone || Vector3.Distance(target.Transform.Position, Transform.Position) > DistanceLock || !(CosineTo(target) > AimDirection))
            Unlock();
    }

    void AdvanceReload()
    {
        var now = Time.Now;
        if (Reloading)
        {
            var end = reloadTimeTemp + ReloadTime;
            ReloadingProcess = ReloadTime > 0f ? MathF.Max(0f, (float)((end - now) / ReloadTime)) : 0f;
            if (now < end) return;
            Reloading = false;
            Play(SoundReloaded);
            Ammo = AmmoMax;
            return;
        }
        if (Ammo > 0) return;
        Unlock();
        Reloading = true;
        reloadTimeTemp = now;
        ReloadingProcess = 1f;
        Play(SoundReloading);
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }

    /// <summary>Cosine between the gun's forward direction and the direction to the object.</summary>
    internal float CosineTo(GameObject other)
    {
        var to = other.Transform.Position - Transform.Position;
        var length = to.Length();
        return length > 1e-6f ? Vector3.Dot(to / length, Transform.Forward) : 0f;
    }

    // ---- marks ----

    protected override void OnGUI()
    {
        if (!OnActive || CurrentCamera == null || Time.TimeScale != 1f) return;
        if (GameManager.Instance.HideUI) return;
        // Lock marks belong to a weapon whose panel may show: an enemy's seeker (no HUD) locks on unseen.
        if (Seeker && ShowHUD) DrawLockMarks(CurrentCamera);
        if (ShowCrosshair && OnScreen(CurrentCamera, AimPoint, out var aim)) WeaponMarks.Crosshair(Engine, aim, CrosshairTexture);
    }

    void DrawLockMarks(Camera camera)
    {
        if (target != null && OnScreen(camera, target.Transform.Position, out var locked))
            WeaponMarks.Locked(Engine, locked, TargetLockedTexture, (float)Time.UnscaledTime);
        for (var t = 0; t < TargetTag.Count; t++)
        {
            TagQuery.FindAll(Engine, TargetTag[t], tagged);
            for (var i = 0; i < tagged.Count; i++)
            {
                var candidate = tagged[i];
                if (CosineTo(candidate) < AimDirection) continue;
                if (Vector3.Distance(candidate.Transform.Position, Transform.Position) >= DistanceLock) continue;
                if (OnScreen(camera, candidate.Transform.Position, out var at)) WeaponMarks.Lockable(Engine, at, TargetLockOnTexture);
            }
        }
        tagged.Clear();
    }

    // Where a world point shows in GUI pixels (top-left origin); false when it is behind the camera.
    bool OnScreen(Camera camera, Vector3 world, out Vector2 gui)
    {
        var screen = camera.WorldToScreenPoint(world);
        gui = new Vector2(screen.X, Engine.ScreenHeight - screen.Y);
        return screen.Z > 0f;
    }
}
