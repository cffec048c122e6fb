using System.Collections;
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// The walking hero's manager. It reads the movement axes once per frame and feeds the animator,
/// keeps the sprint stamina and the attack cool-down, decides which single locomotion behaviour
/// moves the hero in each physics step, and hands its own offsets to the orbit camera. It also owns
/// the hero's three actions: the attack move ("Attack" button, an animation on its own layer), the
/// weapon shot and the sonar pulse that counts enemies around the hero and shows them on the map.
/// </summary>
public sealed class BasicBehaviour : Component
{
    public const float SonarDuration = 5f;
    public const float SonarReportTime = 2f;
    public const float SonarRestScale = 0.1f;
    public const string NoEnemiesText = "There were no enemies detected!";
    public const string EnemiesDetectedSuffix = " enemies detected!";

    /// <summary>The orbit camera object; its facing also steers the behaviours.</summary>
    public Transform? playerCamera;
    public float turnSmoothing = 3f;
    public float sprintFOV = 100f;
    public Vector3 BasicPivotOffset = new(0f, 1.7f, -0.3f);
    public Vector3 BasicCamOffset = new(0.8f, 0f, -1f);
    [NonSerialized] float h;
    [NonSerialized] float v;
    [NonSerialized] int currentBehaviour;
    [NonSerialized] int defaultBehaviour;
    [NonSerialized] public Animator? anim;
    [NonSerialized] ThirdPersonOrbitCam? camScript;
    [NonSerialized] bool sprint;
    [NonSerialized] int hFloat;
    [NonSerialized] int vFloat;
    [NonSerialized] List<GenericBehaviour> behaviours = new();
    [NonSerialized] RigidBody? rbody;
    public bool isflying;
    public bool isAiming;
    public bool isAttacking;
    /// <summary>Sprint stamina capacity in seconds.</summary>
    public float SprintTime = 6f;
    /// <summary>Attack cool-down in seconds.</summary>
    public float AttackTime = 1f;
    [NonSerialized] float currentSprint;
    [NonSerialized] WeaponLauncher? Weapon;
    public Button? sonar_button;
    [NonSerialized] float CurrAttackTime = 2f;
    public bool isSonar;
    /// <summary>The sonar message; its parent object is the panel that is shown and hidden.</summary>
    public Text? Sonar_Text;

    [NonSerialized] int attackBool;

    public float GetH => h;
    public float GetV => v;

    /// <summary>Remaining sprint stamina in seconds.</summary>
    public float CurrentSprint => currentSprint;
    /// <summary>The player's wish to sprint (the run toggle).</summary>
    public bool SprintToggled => sprint;
    /// <summary>Seconds since the last attack started, counted up to <see cref="AttackTime"/>.</summary>
    public float CurrentAttackTime => CurrAttackTime;
    public int CurrentBehaviourCode => currentBehaviour;
    public int DefaultBehaviourCode => defaultBehaviour;
    public WeaponLauncher? Launcher => Weapon;
    public IReadOnlyList<GenericBehaviour> Behaviours => behaviours;

    // ---- load ----

    protected override void Awake()
    {
        behaviours = new List<GenericBehaviour>();
        anim = GetComponent<Animator>();
        hFloat = Animator.StringToHash(RobotAnimations.H);
        vFloat = Animator.StringToHash(RobotAnimations.V);
        attackBool = Animator.StringToHash(RobotAnimations.Attack);
        camScript = playerCamera?.GameObject.GetComponent<ThirdPersonOrbitCam>();
        rbody = GetComponent<RigidBody>();
        Weapon = GetComponentInChildren<WeaponLauncher>();
        currentSprint = SprintTime;
        CurrAttackTime = AttackTime;
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (isSonar && SonarSphere() is { } sphere) sphere.LocalScale += Vector3.One;

        h = Input.GetAxis("Horizontal");
        v = Input.GetAxis("Vertical");

        anim?.SetFloat(hFloat, h);
        anim?.SetFloat(vFloat, isflying && isSprinting() ? 2f * v : v);

        UpdateStamina(Time.DeltaTime);
        UpdateAttack(Time.DeltaTime);
    }

    void UpdateStamina(float dt)
    {
        if (isSprinting())
        {
            if (currentSprint > 0f) currentSprint -= dt;
            else sprint = false;
            // Sprinting widens the view and never narrows it: the player may have chosen a wider one.
            if (camScript != null) camScript.SetFOV(MathF.Max(sprintFOV, camScript.DefaultFOV));
        }
        else
        {
            if (currentSprint < SprintTime) currentSprint += 0.5f * dt;
            else currentSprint = SprintTime;
            camScript?.ResetFOV();
        }
    }

    void UpdateAttack(float dt)
    {
        if (Input.GetButton("Attack") && CurrAttackTime >= AttackTime)
        {
            CurrAttackTime = 0f;
            isAttacking = true;
            anim?.SetLayerWeight(RobotAnimations.AttackLayer, 1f, RobotAnimations.UpperBodyBlendTime);
            anim?.SetLayerWeight(RobotAnimations.AimLayer, 0f, RobotAnimations.UpperBodyBlendTime);
            CharacterAttack();
        }
        if (CurrAttackTime < AttackTime) CurrAttackTime += dt;
        else if (anim != null && anim.GetBool(attackBool))
        {
            isAttacking = false;
            anim.SetBool(attackBool, false);
            if (!isAiming) anim.SetLayerWeight(RobotAnimations.AttackLayer, 0f, RobotAnimations.UpperBodyBlendTime);
        }
    }

    // ---- every physics step ----

    protected override void FixedUpdate()
    {
        camScript?.SetTargetOffsets(BasicPivotOffset, BasicCamOffset);
        var called = false;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled || currentBehaviour != behaviour.GetBehaviourCode()) continue;
            called = true;
            behaviour.LocalFixedUpdate();
        }
        if (!called && rbody != null) rbody.UseGravity = true;
    }

    // ---- the behaviour registry ----

    public void SubscribeBehaviour(GenericBehaviour behaviour) => behaviours.Add(behaviour);

    public void RegisterDefaultBehaviour(int behaviourCode)
    {
        defaultBehaviour = behaviourCode;
        currentBehaviour = behaviourCode;
    }

    /// <summary>Claims the hero for a behaviour; only the default gives it up, so the first claimer keeps it.</summary>
    public void RegisterBehaviour(int behaviourCode)
    {
        if (currentBehaviour == defaultBehaviour) currentBehaviour = behaviourCode;
    }

    /// <summary>Gives the hero back to the default behaviour, if <paramref name="behaviourCode"/> holds it.</summary>
    public void UnregisterBehaviour(int behaviourCode)
    {
        if (currentBehaviour == behaviourCode) currentBehaviour = defaultBehaviour;
    }

    public bool IsCurrentBehaviour(int behaviourCode) => currentBehaviour == behaviourCode;

    // ---- movement state ----

    public bool isSprinting() => sprint && IsMoving() && CanSprint();

    /// <summary>False while any subscribed behaviour forbids sprinting, active or not.</summary>
    public bool CanSprint()
    {
        for (var i = 0; i < behaviours.Count; i++)
            if (!behaviours[i].AllowSprint()) return false;
        return true;
    }

    // The magnitudes are compared in double precision: a float 0.1 lies a little above the double 0.1.
    public bool IsMoving() => Math.Abs((double)h) > 0.1 || Math.Abs((double)v) > 0.1;

    public bool IsHorizontalMoving() => Math.Abs((double)h) > 0.1;

    /// <summary>Sets the aiming flag; an attack keeps the upper body on its own layer while it lasts.</summary>
    public void IsAiming(bool Aim)
    {
        isAiming = Aim;
        if (anim == null) return;
        if (isAttacking)
        {
            anim.SetLayerWeight(RobotAnimations.AttackLayer, 1f, RobotAnimations.UpperBodyBlendTime);
            anim.SetLayerWeight(RobotAnimations.AimLayer, 0f, RobotAnimations.UpperBodyBlendTime);
        }
        else anim.SetLayerWeight(RobotAnimations.AimLayer, Aim ? 1f : 0f, RobotAnimations.UpperBodyBlendTime);
    }

    public void IsFlying(bool Fly) => isflying = Fly;

    // ---- the hero's own actions ----

    /// <summary>The run button: a sprint switches on only with more than 2 s of stamina left.</summary>
    public void RunToggle()
    {
        if (currentSprint > 2f) sprint = !sprint;
        else sprint = false;
    }

    public void CharacterAttack() => anim?.SetBool(attackBool, true);

    /// <summary>The fire button: one shot, within the launcher's fire interval, ammunition and reload rules.</summary>
    public void FireWeapon() => Weapon?.Shoot();

    /// <summary>The sonar button: a pulse grows for 5 s, then the count of enemies met is shown for 2 s.</summary>
    public void SonarActivate()
    {
        isSonar = true;
        if (sonar_button != null) sonar_button.Interactable = false;
        StartRoutine(Sonar(SonarDuration));
    }

    /// <summary>The hero's last child: the sonar sphere.</summary>
    Transform? SonarSphere()
    {
        var count = Transform.ChildCount;
        return count > 0 ? Transform.GetChild(count - 1) : null;
    }

    IEnumerator Sonar(float duration)
    {
        yield return new WaitForSeconds(duration);
        isSonar = false;
        var sphere = SonarSphere();
        if (sphere != null) sphere.LocalScale = new Vector3(SonarRestScale);
        var detection = sphere?.GameObject.GetComponent<SonarDetection>();
        var count = detection?.enemy_count ?? 0;
        var panel = Sonar_Text?.Transform.Parent?.GameObject;
        if (Sonar_Text != null) Sonar_Text.Content = SonarMessage(count);
        panel?.SetActive(true);
        yield return new WaitForSeconds(SonarReportTime);
        panel?.SetActive(false);
        if (detection != null) detection.enemy_count = 0;
        if (sonar_button != null) sonar_button.Interactable = true;
    }

    public static string SonarMessage(int count) =>
        count <= 0 ? NoEnemiesText : count.ToString(CultureInfo.InvariantCulture) + EnemiesDetectedSuffix;
}
