using System.Numerics;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Hero;

/// <summary>
/// The robot hero's animator controller and clips. Four layers: 0 "Base" (locomotion on the
/// ground and in the air, take-off, flight, death), 1 "Shoot" (the water gun arm), 2 "Aim"
/// (aiming, also in flight) and 3 "Attack" (the strike); the behaviours set the weights of layers 2
/// and 3. The travel comes from the clips' root velocity, blended by "Speed" on foot and by "H" and
/// "V" in flight and while aiming. Poses are relative to each part's rest pose, so they fit any
/// model with <see cref="RobotParts"/>' names and joints; the few moves of the hips (bob, crouch, the
/// fall of death) scale with the model's hip height. The speeds suit a robot about 3.6 m tall: a
/// smaller model is best scaled up to that size rather than left to slide its feet.
/// </summary>
public static class RobotAnimations
{
    public const int BaseLayer = 0;
    public const int ShootLayer = 1;
    public const int AimLayer = 2;
    public const int AttackLayer = 3;

    /// <summary>Seconds the aim and attack layers take to blend fully in or out, so the upper body never snaps.</summary>
    public const float UpperBodyBlendTime = 0.2f;

    // Parameters the behaviours, the transformations and the damage receiver drive.
    public const string H = "H";
    public const string V = "V";
    public const string Speed = "Speed";
    public const string Jump = "Jump";
    public const string Grounded = "Grounded";
    public const string Aim = "Aim";
    public const string Fly = "Fly";
    public const string StartFly = "StartFly";
    public const string Attack = "Attack";
    public const string Shoot = "Shoot";
    public const string FlyShoot = "fly_shoot";
    public const string Death = "Death";

    /// <summary>"Speed" values the walk behaviour sets by default for walking and sprinting.</summary>
    public const float WalkParameter = 0.15f;
    public const float RunParameter = 1f;
    public const float SprintParameter = 2f;

    // Metres per second. A robot of 3.6 m takes long strides; flight is fast enough to cross the map.
    public const float WalkSpeed = 4.5f;
    public const float RunSpeed = 7f;
    public const float SprintSpeed = 11f;
    public const float FlySpeed = 18f;
    public const float FlySprintSpeed = 36f;
    public const float FlyBackSpeed = 8f;
    public const float FlySideSpeed = 10f;
    public const float TakeOffClimb = 5f;
    public const float AimForwardSpeed = 2.5f;
    public const float AimBackSpeed = 2f;
    public const float AimSideSpeed = 2.2f;
    public const float FlyAimSpeed = 8f;

    // Size of the model being built for, against RobotParts' proportions (set while a controller is built).
    [ThreadStatic] static float hipScale;

    static readonly string Hips = RobotParts.PathOf(RobotParts.Hips);
    static readonly string Torso = RobotParts.PathOf(RobotParts.Torso);
    static readonly string Head = RobotParts.PathOf(RobotParts.Head);
    static readonly string ArmL = RobotParts.PathOf(RobotParts.ArmL);
    static readonly string ForearmL = RobotParts.PathOf(RobotParts.ForearmL);
    static readonly string ArmR = RobotParts.PathOf(RobotParts.ArmR);
    static readonly string ForearmR = RobotParts.PathOf(RobotParts.ForearmR);
    static readonly string LegL = RobotParts.PathOf(RobotParts.LegL);
    static readonly string ShinL = RobotParts.PathOf(RobotParts.ShinL);
    static readonly string LegR = RobotParts.PathOf(RobotParts.LegR);
    static readonly string ShinR = RobotParts.PathOf(RobotParts.ShinR);
    static readonly string Jet = RobotParts.PathOf(RobotParts.Jet);

    static readonly Dictionary<float, AnimatorController> byHipHeight = new();

    /// <summary>One controller for every robot of <see cref="RobotParts"/>' proportions (controllers are read-only once in use).</summary>
    public static AnimatorController Shared => For(RobotParts.HipHeight);

    /// <summary>The shared controller for models whose hips stand <paramref name="hipHeight"/> above their feet.</summary>
    public static AnimatorController For(float hipHeight)
    {
        lock (byHipHeight)
        {
            if (!byHipHeight.TryGetValue(hipHeight, out var c)) byHipHeight[hipHeight] = c = Create(hipHeight);
            return c;
        }
    }

    /// <summary>A new controller; <paramref name="hipHeight"/> sizes the hips' moves to the model.</summary>
    public static AnimatorController Create(float hipHeight = RobotParts.HipHeight)
    {
        if (!(hipHeight > 0f) || !float.IsFinite(hipHeight)) throw new ArgumentOutOfRangeException(nameof(hipHeight), "A hip height is above 0.");
        var c = new AnimatorController("Robot");
        var previous = hipScale;
        hipScale = hipHeight / RobotParts.HipHeight;
        try { Build(c); }
        finally { hipScale = previous; }
        return c;
    }

    static void Build(AnimatorController c)
    {
        c.AddFloat(H);
        c.AddFloat(V);
        c.AddFloat(Speed);
        c.AddBool(Jump);
        c.AddBool(Grounded, true);
        c.AddBool(Aim);
        c.AddBool(Fly);
        c.AddTrigger(StartFly);
        c.AddBool(Attack);
        c.AddBool(Shoot);
        c.AddBool(FlyShoot);
        c.AddTrigger(Death);
        BuildBase(c.AddLayer("Base"));
        BuildShoot(c.AddLayer("Shoot", 1f));
        BuildAim(c.AddLayer("Aim", 0f));
        BuildAttack(c.AddLayer("Attack", 0f));
    }

    // ---- layers ----

    static void BuildBase(AnimatorLayer layer)
    {
        var locomotion = layer.AddState("Locomotion", BySpeed("Locomotion", Idle(), Stride("Walk", 1.0f, 30, 52, 22, 24, 4, 0.07f, 6, WalkSpeed),
            Stride("Run", 0.8f, 40, 85, 35, 60, 12, 0.1f, 8, RunSpeed), Stride("Sprint", 0.66f, 50, 100, 48, 85, 20, 0.13f, 10, SprintSpeed)));
        var jump = layer.AddState("Jump", BySpeedCarry("Jump", JumpPose()));
        var fall = layer.AddState("Fall", BySpeedCarry("Fall", FallPose()));
        var land = layer.AddState("Land", BySpeedCarry("Land", LandPose()));
        var takeOff = layer.AddState("TakeOff", TakeOffPose());
        var fly = layer.AddState("Fly", new BlendTree2D("Flight", H, V)
            .Add(0, 0, Hover())
            .Add(0, 1, FlyForward("FlyForward", 1f, 55, 1.5f, FlySpeed))
            .Add(0, 2, FlySprint())
            .Add(0, -1, FlyBack())
            .Add(-1, 0, FlySide("FlyLeft", -1))
            .Add(1, 0, FlySide("FlyRight", 1)));
        var death = layer.AddState("Death", DeathPose());

        locomotion.AddTransition(jump, 0.1f).When(Jump);
        jump.AddTransition(fall, 0.25f).WhenNot(Jump).WhenNot(Grounded);
        jump.AddTransition(locomotion, 0.2f).WhenNot(Jump).When(Grounded).AtExitTime(0.85f);
        fall.AddTransition(land, 0.1f).When(Grounded);
        land.AddTransition(jump, 0.1f).When(Jump);
        land.AddTransition(locomotion, 0.2f).AtExitTime(0.7f);
        foreach (var ground in new[] { locomotion, jump, fall, land })
            ground.AddTransition(takeOff, 0.15f).When(StartFly).When(Fly);
        takeOff.AddTransition(fly, 0.3f).When(Fly).AtExitTime(0.85f);
        takeOff.AddTransition(fall, 0.2f).WhenNot(Fly);
        fly.AddTransition(fall, 0.3f).WhenNot(Fly).WhenNot(Grounded);
        fly.AddTransition(land, 0.2f).WhenNot(Fly).When(Grounded);
        layer.AddAnyStateTransition(death, 0.2f).When(Death);
    }

    static void BuildShoot(AnimatorLayer layer)
    {
        var empty = layer.AddState("Empty");
        var shoot = layer.AddState("Shoot", new AnimationClip("Spray", 0.3f)
            .Rotation(ArmR, K(0, -84, 0, 2), K(0.15f, -87, 2, 0))
            .Rotation(ForearmR, K(0, -4), K(0.15f, -6)));
        var dead = layer.AddState("Dead");
        empty.AddTransition(shoot, 0.15f).When(Shoot);
        empty.AddTransition(shoot, 0.15f).When(FlyShoot);
        shoot.AddTransition(empty, 0.25f).WhenNot(Shoot).WhenNot(FlyShoot);
        layer.AddAnyStateTransition(dead, 0.2f).When(Death);
    }

    static void BuildAim(AnimatorLayer layer)
    {
        var aim = layer.AddState("Aim", new BlendTree2D("AimWalk", H, V)
            .Add(0, 0, AimUpper(AimStance(new AnimationClip("AimStill", 1f) { RootVelocity = Vector3.Zero })))
            .Add(0, 1, AimUpper(Steps(new AnimationClip("AimForward", 1.4f) { RootVelocity = new Vector3(0, 0, AimForwardSpeed) }, 18, 40)))
            .Add(0, -1, AimUpper(Steps(new AnimationClip("AimBack", 1.4f) { RootVelocity = new Vector3(0, 0, -AimBackSpeed) }, -18, 40)))
            .Add(-1, 0, AimUpper(SideSteps(new AnimationClip("AimLeft", 1.2f) { RootVelocity = new Vector3(-AimSideSpeed, 0, 0) }, -1)))
            .Add(1, 0, AimUpper(SideSteps(new AnimationClip("AimRight", 1.2f) { RootVelocity = new Vector3(AimSideSpeed, 0, 0) }, 1))));
        var flyAim = layer.AddState("FlyAim", new BlendTree2D("FlyAimMove", H, V)
            .Add(0, 0, AimUpper(HoverLegs(new AnimationClip("FlyAimStill", 2f) { RootVelocity = Vector3.Zero })))
            .Add(0, 1, AimUpper(HoverLegs(new AnimationClip("FlyAimForward", 2f) { RootVelocity = new Vector3(0, 0, FlyAimSpeed) })))
            .Add(0, -1, AimUpper(HoverLegs(new AnimationClip("FlyAimBack", 2f) { RootVelocity = new Vector3(0, 0, -FlyAimSpeed * 0.75f) })))
            .Add(-1, 0, AimUpper(HoverLegs(new AnimationClip("FlyAimLeft", 2f) { RootVelocity = new Vector3(-FlyAimSpeed, 0, 0) })))
            .Add(1, 0, AimUpper(HoverLegs(new AnimationClip("FlyAimRight", 2f) { RootVelocity = new Vector3(FlyAimSpeed, 0, 0) }))));
        var dead = layer.AddState("Dead");
        aim.AddTransition(flyAim, 0.3f).When(Fly);
        flyAim.AddTransition(aim, 0.3f).WhenNot(Fly);
        layer.AddAnyStateTransition(dead, 0.2f).When(Death);
    }

    static void BuildAttack(AnimatorLayer layer)
    {
        var empty = layer.AddState("Empty");
        var strike = layer.AddState("Attack", new AnimationClip("Strike", 0.9f, loop: false)
            .Rotation(Torso, K(0, 0), K(0.2f, 5, -35), K(0.4f, 15, 40), K(0.9f, 3, 5))
            .Rotation(Head, K(0, 0), K(0.4f, 0, -20), K(0.9f, 0, -3))
            .Rotation(ArmR, K(0, 0, 0, 8), K(0.2f, 40, 0, 25), K(0.38f, -95, 0, 5), K(0.55f, -90, 0, 5), K(0.9f, -30, 0, 10))
            .Rotation(ForearmR, K(0, -20), K(0.2f, -110), K(0.38f, -5), K(0.9f, -60))
            .Rotation(ArmL, K(0, -40, 20, -10), K(0.4f, -20, 0, -20), K(0.9f, -35, 15, -10))
            .Rotation(ForearmL, K(0, -100), K(0.9f, -100))
            .Event(0.38f, "AttackStrike"));
        var dead = layer.AddState("Dead");
        empty.AddTransition(strike, 0.1f).When(Attack);
        strike.AddTransition(empty, 0.25f).WhenNot(Attack);
        layer.AddAnyStateTransition(dead, 0.2f).When(Death);
    }

    // ---- blend trees ----

    static BlendTree1D BySpeed(string name, AnimationClip idle, AnimationClip walk, AnimationClip run, AnimationClip sprint) =>
        new BlendTree1D(name, Speed).Add(0f, idle).Add(WalkParameter, walk).Add(RunParameter, run).Add(SprintParameter, sprint);

    /// <summary>One pose at the speeds of standing, walking, running and sprinting: airborne moves keep their pace.</summary>
    static BlendTree1D BySpeedCarry(string name, AnimationClip pose) => BySpeed(name,
        pose.WithRootVelocity(name + "Stand", Vector3.Zero),
        pose.WithRootVelocity(name + "Walk", new Vector3(0, 0, WalkSpeed)),
        pose.WithRootVelocity(name + "Run", new Vector3(0, 0, RunSpeed)),
        pose.WithRootVelocity(name + "Sprint", new Vector3(0, 0, SprintSpeed)));

    // ---- ground clips ----

    static AnimationClip Idle() => NoThrust(new AnimationClip("Idle", 3f) { RootVelocity = Vector3.Zero }
        .Position(Hips, Y(0, 0), Y(1.5f, -0.03f))
        .Rotation(Torso, K(0, 2), K(1.5f, 4))
        .Rotation(Head, K(0, 0), K(1f, -2, 12), K(2f, 0, -10))
        .Rotation(ArmL, K(0, 3, 0, -8), K(1.5f, 5, 0, -10))
        .Rotation(ArmR, K(0, 3, 0, 8), K(1.5f, 5, 0, 10))
        .Rotation(ForearmL, K(0, -12), K(1.5f, -16))
        .Rotation(ForearmR, K(0, -12), K(1.5f, -16))
        .Rotation(LegL, K(0, 0, 0, -3))
        .Rotation(LegR, K(0, 0, 0, 3))
        .Rotation(ShinL, K(0, 4))
        .Rotation(ShinR, K(0, 4)));

    /// <summary>
    /// A two-step cycle: legs swing ±<paramref name="legs"/> degrees, knees bend to <paramref name="knee"/>
    /// on the forward swing, arms swing against the legs, the body leans, bobs and twists.
    /// </summary>
    static AnimationClip Stride(string name, float length, float legs, float knee, float arms, float elbow, float lean, float bob,
        float twist, float speed)
    {
        var l = length;
        return NoThrust(new AnimationClip(name, l) { RootVelocity = new Vector3(0, 0, speed) }
            .Rotation(LegL, K(0, -legs), K(0.5f * l, legs))
            .Rotation(LegR, K(0, legs), K(0.5f * l, -legs))
            .Rotation(ShinL, K(0, 5), K(0.5f * l, 8), K(0.75f * l, knee))
            .Rotation(ShinR, K(0, 8), K(0.25f * l, knee), K(0.5f * l, 5))
            .Position(Hips, Y(0, -bob), Y(0.25f * l, bob * 0.4f), Y(0.5f * l, -bob), Y(0.75f * l, bob * 0.4f))
            .Rotation(Hips, K(0, 0, twist), K(0.5f * l, 0, -twist))
            .Rotation(Torso, K(0, lean, -twist * 1.2f), K(0.5f * l, lean, twist * 1.2f))
            .Rotation(Head, K(0, -lean * 0.6f))
            .Rotation(ArmL, K(0, arms, 0, -6), K(0.5f * l, -arms, 0, -6))
            .Rotation(ArmR, K(0, -arms, 0, 6), K(0.5f * l, arms, 0, 6))
            .Rotation(ForearmL, K(0, -elbow * 0.7f), K(0.5f * l, -elbow))
            .Rotation(ForearmR, K(0, -elbow), K(0.5f * l, -elbow * 0.7f))
            .Event(0f, "FootStep")
            .Event(0.5f * l, "FootStep"));
    }

    static AnimationClip JumpPose() => NoThrust(new AnimationClip("JumpPose", 0.6f, loop: false)
        .Position(Hips, Y(0, -0.25f), Y(0.15f, 0.05f), Y(0.6f, 0.1f))
        .Rotation(LegL, K(0, -10), K(0.25f, -45), K(0.6f, -40))
        .Rotation(ShinL, K(0, 30), K(0.25f, 80), K(0.6f, 70))
        .Rotation(LegR, K(0, 5), K(0.25f, -20), K(0.6f, -15))
        .Rotation(ShinR, K(0, 30), K(0.25f, 60), K(0.6f, 55))
        .Rotation(ArmL, K(0, 20, 0, -10), K(0.25f, -70, 0, -25), K(0.6f, -60, 0, -30))
        .Rotation(ArmR, K(0, 20, 0, 10), K(0.25f, -70, 0, 25), K(0.6f, -60, 0, 30))
        .Rotation(ForearmL, K(0, -20), K(0.25f, -40))
        .Rotation(ForearmR, K(0, -20), K(0.25f, -40))
        .Rotation(Torso, K(0, 15), K(0.25f, -5)));

    static AnimationClip FallPose() => NoThrust(new AnimationClip("FallPose", 0.8f)
        .Rotation(LegL, K(0, -20), K(0.4f, -26))
        .Rotation(LegR, K(0, -8), K(0.4f, -3))
        .Rotation(ShinL, K(0, 30), K(0.4f, 42))
        .Rotation(ShinR, K(0, 20), K(0.4f, 28))
        .Rotation(ArmL, K(0, -10, 0, -55), K(0.4f, -14, 0, -62))
        .Rotation(ArmR, K(0, -10, 0, 55), K(0.4f, -14, 0, 62))
        .Rotation(ForearmL, K(0, -25))
        .Rotation(ForearmR, K(0, -25))
        .Rotation(Torso, K(0, -5)));

    static AnimationClip LandPose() => NoThrust(new AnimationClip("LandPose", 0.45f, loop: false)
        .Position(Hips, Y(0, -0.4f), Y(0.2f, -0.5f), Y(0.45f, 0))
        .Rotation(LegL, K(0, -35), K(0.45f, 0))
        .Rotation(LegR, K(0, -35), K(0.45f, 0))
        .Rotation(ShinL, K(0, 70), K(0.45f, 5))
        .Rotation(ShinR, K(0, 70), K(0.45f, 5))
        .Rotation(Torso, K(0, 25), K(0.45f, 3))
        .Rotation(ArmL, K(0, -20, 0, -20), K(0.45f, 3, 0, -8))
        .Rotation(ArmR, K(0, -20, 0, 20), K(0.45f, 3, 0, 8))
        .Event(0f, "FootStep"));

    static AnimationClip DeathPose() => NoThrust(new AnimationClip("Death", 1.8f, loop: false) { RootVelocity = Vector3.Zero }
        .Position(Hips, Y(0, 0), Y(0.5f, -0.3f), Y(1.2f, -1.55f), Y(1.8f, -1.6f))
        .Rotation(Hips, K(0, 0), K(0.5f, 5), K(1.2f, -80), K(1.35f, -86), K(1.8f, -84))
        .Rotation(Torso, K(0, 0), K(0.5f, 25), K(1.2f, -5), K(1.8f, -8))
        .Rotation(Head, K(0, 0), K(1.2f, -20, 25), K(1.8f, -10, 35))
        .Rotation(LegL, K(0, 0), K(0.5f, -30), K(1.2f, -10), K(1.8f, -6, 0, -8))
        .Rotation(LegR, K(0, 0), K(0.5f, -25), K(1.2f, -14), K(1.8f, -10, 0, 6))
        .Rotation(ShinL, K(0, 4), K(0.5f, 60), K(1.2f, 30), K(1.8f, 20))
        .Rotation(ShinR, K(0, 4), K(0.5f, 55), K(1.2f, 35), K(1.8f, 25))
        .Rotation(ArmL, K(0, 0, 0, -8), K(1.2f, -40, 0, -70), K(1.8f, -20, 0, -75))
        .Rotation(ArmR, K(0, 0, 0, 8), K(1.2f, -40, 0, 70), K(1.8f, -20, 0, 75))
        .Rotation(ForearmL, K(0, -15), K(1.8f, -30))
        .Rotation(ForearmR, K(0, -15), K(1.8f, -20)));

    // ---- flight clips ----

    static AnimationClip TakeOffPose() => new AnimationClip("TakeOff", 1f, loop: false) { RootVelocity = new Vector3(0, TakeOffClimb, 0) }
        .Position(Hips, Y(0, 0), Y(0.3f, -0.45f), Y(0.55f, 0.15f), Y(1f, 0.1f))
        .Rotation(LegL, K(0, 0), K(0.3f, -40), K(0.6f, 5), K(1f, 10, 0, -4))
        .Rotation(LegR, K(0, 0), K(0.3f, -40), K(0.6f, 5), K(1f, 10, 0, 4))
        .Rotation(ShinL, K(0, 4), K(0.3f, 80), K(0.6f, 10), K(1f, 25))
        .Rotation(ShinR, K(0, 4), K(0.3f, 80), K(0.6f, 10), K(1f, 25))
        .Rotation(Torso, K(0, 0), K(0.3f, 25), K(0.6f, -8), K(1f, 3))
        .Rotation(ArmL, K(0, 3, 0, -8), K(0.3f, 30, 0, -15), K(0.6f, 10, 0, -35), K(1f, 8, 0, -25))
        .Rotation(ArmR, K(0, 3, 0, 8), K(0.3f, 30, 0, 15), K(0.6f, 10, 0, 35), K(1f, 8, 0, 25))
        .Scale(Jet, S(0, 0.02f), S(0.4f, 0.1f), S(0.6f, 1.4f), S(1f, 1f));

    static AnimationClip Hover() => HoverLegs(new AnimationClip("Hover", 2f) { RootVelocity = Vector3.Zero }
        .Rotation(Torso, K(0, 3), K(1f, 5))
        .Rotation(ArmL, K(0, 8, 0, -25), K(1f, 12, 0, -30))
        .Rotation(ArmR, K(0, 8, 0, 25), K(1f, 12, 0, 30))
        .Rotation(ForearmL, K(0, -20))
        .Rotation(ForearmR, K(0, -20)));

    /// <summary>Hanging legs, a slow bob and a flickering thrust: every hovering pose shares them.</summary>
    static AnimationClip HoverLegs(AnimationClip clip) => clip
        .Position(Hips, Y(0, 0), Y(1f, 0.12f))
        .Rotation(LegL, K(0, 8, 0, -4), K(1f, 12, 0, -5))
        .Rotation(LegR, K(0, 10, 0, 4), K(1f, 14, 0, 5))
        .Rotation(ShinL, K(0, 25), K(1f, 35))
        .Rotation(ShinR, K(0, 28), K(1f, 38))
        .Scale(Jet, S(0, 1f), S(0.5f, 1.15f), S(1f, 0.95f), S(1.5f, 1.1f));

    /// <summary>Leaning into the flight by <paramref name="lean"/> degrees, legs trailing, arms along the body.</summary>
    static AnimationClip FlyForward(string name, float length, float lean, float thrust, float speed) =>
        new AnimationClip(name, length) { RootVelocity = new Vector3(0, 0, speed) }
            .Rotation(Hips, K(0, lean), K(0.5f * length, lean + 3))
            .Rotation(Head, K(0, -lean * 0.85f))
            .Rotation(Torso, K(0, 8))
            .Rotation(LegL, K(0, 15), K(0.5f * length, 21))
            .Rotation(LegR, K(0, 21), K(0.5f * length, 15))
            .Rotation(ShinL, K(0, 15))
            .Rotation(ShinR, K(0, 18))
            .Rotation(ArmL, K(0, 35, 0, -20), K(0.5f * length, 40, 0, -22))
            .Rotation(ArmR, K(0, 35, 0, 20), K(0.5f * length, 40, 0, 22))
            .Rotation(ForearmL, K(0, -10))
            .Rotation(ForearmR, K(0, -10))
            .Scale(Jet, S(0, thrust), S(0.5f * length, thrust * 1.12f));

    /// <summary>Flat out, one fist ahead.</summary>
    static AnimationClip FlySprint() => FlyForward("FlySprint", 0.6f, 75, 2f, FlySprintSpeed)
        .Rotation(ArmR, K(0, -165, 0, 5), K(0.3f, -168, 0, 4))
        .Rotation(ForearmR, K(0, -3));

    static AnimationClip FlyBack() => HoverLegs(new AnimationClip("FlyBack", 2f) { RootVelocity = new Vector3(0, 0, -FlyBackSpeed) }
        .Rotation(Hips, K(0, -15))
        .Rotation(ArmL, K(0, -25, 0, -30))
        .Rotation(ArmR, K(0, -25, 0, 30)));

    /// <summary>Banking toward the side of travel (−1 left, 1 right).</summary>
    static AnimationClip FlySide(string name, int side) =>
        HoverLegs(new AnimationClip(name, 2f) { RootVelocity = new Vector3(side * FlySideSpeed, 0, 0) }
            .Rotation(Hips, K(0, 5, 0, -side * 20))
            .Rotation(ArmL, K(0, 10, 0, side < 0 ? -45 : -15))
            .Rotation(ArmR, K(0, 10, 0, side > 0 ? 45 : 15)));

    // ---- aiming clips ----

    /// <summary>Gun arm straight ahead, the other hand steadying it, eyes down the barrel.</summary>
    static AnimationClip AimUpper(AnimationClip clip) => clip
        .Rotation(Torso, K(0, 2, 10))
        .Rotation(Head, K(0, 0, -8))
        .Rotation(ArmR, K(0, -88, 0, 0))
        .Rotation(ForearmR, K(0, -5))
        .Rotation(ArmL, K(0, -70, 25, 0))
        .Rotation(ForearmL, K(0, -40));

    static AnimationClip AimStance(AnimationClip clip) => clip
        .Position(Hips, Y(0, -0.08f))
        .Rotation(LegL, K(0, -8, 0, -6))
        .Rotation(LegR, K(0, 8, 0, 6))
        .Rotation(ShinL, K(0, 8))
        .Rotation(ShinR, K(0, 8));

    /// <summary>Short careful steps forward (positive swing) or backward (negative).</summary>
    static AnimationClip Steps(AnimationClip clip, float swing, float knee)
    {
        var l = clip.Length;
        return clip
            .Rotation(LegL, K(0, -swing), K(0.5f * l, swing))
            .Rotation(LegR, K(0, swing), K(0.5f * l, -swing))
            .Rotation(ShinL, K(0, 8), K(0.5f * l, 10), K(0.75f * l, knee))
            .Rotation(ShinR, K(0, 10), K(0.25f * l, knee), K(0.5f * l, 8))
            .Position(Hips, Y(0, -0.1f), Y(0.25f * l, -0.06f), Y(0.5f * l, -0.1f), Y(0.75f * l, -0.06f))
            .Event(0f, "FootStep")
            .Event(0.5f * l, "FootStep");
    }

    /// <summary>Side steps: the leading leg opens, the other closes up.</summary>
    static AnimationClip SideSteps(AnimationClip clip, int side)
    {
        var l = clip.Length;
        return clip
            .Rotation(LegL, K(0, -5, 0, side < 0 ? -14 : -2), K(0.5f * l, -5, 0, side < 0 ? -2 : -10))
            .Rotation(LegR, K(0, 5, 0, side > 0 ? 14 : 2), K(0.5f * l, 5, 0, side > 0 ? 2 : 10))
            .Rotation(ShinL, K(0, 10), K(0.25f * l, 30), K(0.5f * l, 10))
            .Rotation(ShinR, K(0, 10), K(0.75f * l, 30))
            .Position(Hips, Y(0, -0.1f), Y(0.5f * l, -0.06f))
            .Event(0f, "FootStep");
    }

    // ---- helpers ----

    /// <summary>On the ground the jet pack's flame is all but out.</summary>
    static AnimationClip NoThrust(AnimationClip clip) => clip.Scale(Jet, S(0, 0.02f));

    static (float, Vector3) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));
    /// <summary>A key of the hips' height offset, sized to the model.</summary>
    static (float, Vector3) Y(float time, float metres) => (time, new Vector3(0f, metres * hipScale, 0f));
    static (float, Vector3) S(float time, float factor) => (time, new Vector3(factor));
}
