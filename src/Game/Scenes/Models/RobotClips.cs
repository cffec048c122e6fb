/*
 * Builds the robot hero's ground, flight, upper-body and aiming clips as keyframe tracks written
 * out in code. A method starts an AnimationClip with a name, a length and often a root velocity,
 * then chains tracks onto the part paths held in the static fields. Helpers add what several clips
 * share: Stride a whole gait, HoverLegs the lower body in the air, AimUpper the gun pose, NoThrust
 * the small flame. K, Y and S make the keys, and only Y reads hipScale, the one piece of state an
 * instance holds. Methods that never move the hips up or down can therefore be static, while those
 * that do need an instance made for the model.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform.Animation;
using static Ironshift.Game.Hero.RobotAnimations;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The robot hero's keyframed clips. Poses are relative to each part's rest pose, so they fit any
/// model with <see cref="RobotParts"/>' names and joints; the few moves of the hips (bob, crouch, the
/// fall of death) scale with the model's hip height, given when the set is made. Every call builds
/// a new clip; <see cref="RobotController"/> puts them into states and blend trees.
/// </summary>
public sealed class RobotClips
{
    /// <summary>
    /// Looked up once, when the type is initialised, and then used as the address of each track, so
    /// a model has to nest its parts in the way RobotParts lays down. Left and right poses mirror
    /// by keeping x and flipping the sign of z: an ArmL key at z −8 pairs with an ArmR key at z 8.
    /// </summary>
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

    // Size of the model being built for, against RobotParts' proportions.
    readonly float hipScale;

    /// <summary>Clips for a model whose hips stand <paramref name="hipHeight"/> above its feet.</summary>
    public RobotClips(float hipHeight = RobotParts.HipHeight)
    {
        // The comparison is negated so that NaN, which fails every ordering test, is turned away
        // together with zero and negative heights; IsFinite then stops positive infinity. A bad
        // height let through here would end up in all the hips keys that Y makes.
        if (!(hipHeight > 0f) || !float.IsFinite(hipHeight)) throw new ArgumentOutOfRangeException(nameof(hipHeight), "A hip height is above 0.");
        // A model whose hips stand half as high as RobotParts' gets 0.5, so the −0.03 dip in Idle
        // becomes −0.015. Joint angles, the jet's scale and the root velocities do not take this
        // ratio; they are the same for models of any size.
        hipScale = hipHeight / RobotParts.HipHeight;
    }

    // ---- ground clips ----

    public AnimationClip Idle() => NoThrust(new AnimationClip("Idle", 3f) { RootVelocity = Vector3.Zero }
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
    /// The numbers follow Stride's parameters in order: length, legs, knee, arms, elbow, lean, bob,
    /// twist, speed. Walk swings each leg from −30 to 30 degrees within half a second, then back.
    /// Length and leg swing have to suit the speed, or the feet appear to slide over the ground.
    /// </summary>
    public AnimationClip Walk() => Stride("Walk", 1.0f, 30, 52, 22, 24, 4, 0.07f, 6, WalkSpeed);
    /// <summary>
    /// With a cycle of 0.8 s the footstep events fall 0.4 s apart, against 0.5 s for Walk.
    /// </summary>
    public AnimationClip Run() => Stride("Run", 0.8f, 40, 85, 35, 60, 12, 0.1f, 8, RunSpeed);
    /// <summary>
    /// The shortest cycle and the widest swings of the three gaits: a step each 0.33 s, legs at ±50
    /// degrees and a torso lean of 20, of which the head takes back 12 (20 × 0.6) to keep looking
    /// ahead.
    /// </summary>
    public AnimationClip Sprint() => Stride("Sprint", 0.66f, 50, 100, 48, 85, 20, 0.13f, 10, SprintSpeed);

    /// <summary>
    /// A two-step cycle: legs swing ±<paramref name="legs"/> degrees, knees bend to <paramref name="knee"/>
    /// on the forward swing, arms swing against the legs, the body leans, bobs and twists.
    /// </summary>
    AnimationClip Stride(string name, float length, float legs, float knee, float arms, float elbow, float lean, float bob,
        float twist, float speed)
    {
        // Key times are fractions of the length, so the gaits share one phase: left leg forward at
        // 0, right leg forward at half. Negative x brings a hanging limb forward. The left leg
        // travels forward in the second half, which is why its knee peaks at 0.75 and the right
        // one at 0.25; swapping those peaks would bend the knee of the leg that carries the
        // weight.
        var l = length;
        // No track has a key at the full length, so the loop closes by running from the last key
        // back to the first. The hips are lowest at 0 and half, where the footstep events sit, and
        // highest between them: for Walk −0.07, then 0.028. The torso turns 1.2 times the hips'
        // twist the other way, so the chest ends up slightly against the hips (6 − 7.2 = −1.2
        // degrees). Each elbow bends fully while its arm is in front and to 0.7 of that behind.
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
            .Event(0f, FootStepEvent)
            .Event(0.5f * l, FootStepEvent));
    }

    /// <summary>
    /// Starts in the push-off crouch, springs up by 0.15 s and has the legs tucked by 0.25 s; what
    /// follows is a slow easing, so the pose can be held while the hero is still rising. The left
    /// leg is drawn up further than the right to avoid a symmetrical hop. It sets no root velocity,
    /// because RobotController makes copies of it with one for each pace.
    /// </summary>
    public AnimationClip JumpPose() => NoThrust(new AnimationClip("JumpPose", 0.6f, loop: false)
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

    /// <summary>
    /// Loops, since a fall has no fixed length: legs and arms sway between two close poses, with
    /// the arms held 55 to 62 degrees out from the body. As with the jump, the forward speed comes
    /// from the copies made in RobotController.
    /// </summary>
    public AnimationClip FallPose() => NoThrust(new AnimationClip("FallPose", 0.8f)
        .Rotation(LegL, K(0, -20), K(0.4f, -26))
        .Rotation(LegR, K(0, -8), K(0.4f, -3))
        .Rotation(ShinL, K(0, 30), K(0.4f, 42))
        .Rotation(ShinR, K(0, 20), K(0.4f, 28))
        .Rotation(ArmL, K(0, -10, 0, -55), K(0.4f, -14, 0, -62))
        .Rotation(ArmR, K(0, -10, 0, 55), K(0.4f, -14, 0, 62))
        .Rotation(ForearmL, K(0, -25))
        .Rotation(ForearmR, K(0, -25))
        .Rotation(Torso, K(0, -5)));

    /// <summary>
    /// Opens already crouched, at −0.4, and sinks to −0.5 by 0.2 s as the weight arrives, before
    /// standing up. The last keys come close to the first ones of Idle (arms at 3 and ∓8, torso 3
    /// against 2, shins 5 against 4), so the blend back to standing has little left to move. Keep
    /// the two in step when either changes.
    /// </summary>
    public AnimationClip LandPose() => NoThrust(new AnimationClip("LandPose", 0.45f, loop: false)
        .Position(Hips, Y(0, -0.4f), Y(0.2f, -0.5f), Y(0.45f, 0))
        .Rotation(LegL, K(0, -35), K(0.45f, 0))
        .Rotation(LegR, K(0, -35), K(0.45f, 0))
        .Rotation(ShinL, K(0, 70), K(0.45f, 5))
        .Rotation(ShinR, K(0, 70), K(0.45f, 5))
        .Rotation(Torso, K(0, 25), K(0.45f, 3))
        .Rotation(ArmL, K(0, -20, 0, -20), K(0.45f, 3, 0, -8))
        .Rotation(ArmR, K(0, -20, 0, 20), K(0.45f, 3, 0, 8))
        .Event(0f, FootStepEvent));

    /// <summary>
    /// The knees give way first, with the hips down 0.3 at 0.5 s; then the body tips over
    /// backwards, since a negative x on the hips turns the chest up. The hips overshoot to −86 at
    /// 1.35 s and settle at −84, which reads as a small bounce. It does not loop, so the last keys
    /// are the pose the body lies in; the drop of 1.6 goes through Y and so fits the model's own
    /// hip height.
    /// </summary>
    public AnimationClip DeathPose() => NoThrust(new AnimationClip("Death", 1.8f, loop: false) { RootVelocity = Vector3.Zero }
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

    public AnimationClip TakeOffPose() => new AnimationClip("TakeOff", 1f, loop: false) { RootVelocity = new Vector3(0, TakeOffClimb, 0) }
        .Position(Hips, Y(0, 0), Y(0.3f, -0.45f), Y(0.55f, 0.15f), Y(1f, 0.1f))
        .Rotation(LegL, K(0, 0), K(0.3f, -40), K(0.6f, 5), K(1f, 10, 0, -4))
        .Rotation(LegR, K(0, 0), K(0.3f, -40), K(0.6f, 5), K(1f, 10, 0, 4))
        .Rotation(ShinL, K(0, 4), K(0.3f, 80), K(0.6f, 10), K(1f, 25))
        .Rotation(ShinR, K(0, 4), K(0.3f, 80), K(0.6f, 10), K(1f, 25))
        .Rotation(Torso, K(0, 0), K(0.3f, 25), K(0.6f, -8), K(1f, 3))
        .Rotation(ArmL, K(0, 3, 0, -8), K(0.3f, 30, 0, -15), K(0.6f, 10, 0, -35), K(1f, 8, 0, -25))
        .Rotation(ArmR, K(0, 3, 0, 8), K(0.3f, 30, 0, 15), K(0.6f, 10, 0, 35), K(1f, 8, 0, 25))
        .Scale(Jet, S(0, 0.02f), S(0.4f, 0.1f), S(0.6f, 1.4f), S(1f, 1f));

    /// <summary>
    /// Only torso and arms are keyed here; HoverLegs adds hips, legs and flame. Its keys are in
    /// seconds, up to 1.5, and not in fractions of the length, so a clip handed to it should be 2 s
    /// long like this one. The flame starts at scale 1, the value TakeOffPose ends on.
    /// </summary>
    public AnimationClip Hover() => HoverLegs(new AnimationClip("Hover", 2f) { RootVelocity = Vector3.Zero }
        .Rotation(Torso, K(0, 3), K(1f, 5))
        .Rotation(ArmL, K(0, 8, 0, -25), K(1f, 12, 0, -30))
        .Rotation(ArmR, K(0, 8, 0, 25), K(1f, 12, 0, 30))
        .Rotation(ForearmL, K(0, -20))
        .Rotation(ForearmR, K(0, -20)));

    /// <summary>Hanging legs, a slow bob and a flickering thrust: every hovering pose shares them.</summary>
    AnimationClip HoverLegs(AnimationClip clip) => clip
        .Position(Hips, Y(0, 0), Y(1f, 0.12f))
        .Rotation(LegL, K(0, 8, 0, -4), K(1f, 12, 0, -5))
        .Rotation(LegR, K(0, 10, 0, 4), K(1f, 14, 0, 5))
        .Rotation(ShinL, K(0, 25), K(1f, 35))
        .Rotation(ShinR, K(0, 28), K(1f, 38))
        .Scale(Jet, S(0, 1f), S(0.5f, 1.15f), S(1f, 0.95f), S(1.5f, 1.1f));

    /// <summary>
    /// Here the hips rock between 55 and 58 degrees while the head turns back by 46.75 (55 × 0.85),
    /// so the face stays towards the flight. Leaning the hips tilts the whole body, as the other
    /// parts hang below them. FlySprint calls the same helper with a lean of 75 and then keys the
    /// right arm a second time, so it depends on the later track taking the place of the earlier
    /// one.
    /// </summary>
    public AnimationClip FlyForward() => FlyForward("FlyForward", 1f, 55, 1.5f, FlySpeed);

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
    public AnimationClip FlySprint() => FlyForward("FlySprint", 0.6f, 75, 2f, FlySprintSpeed)
        .Rotation(ArmR, K(0, -165, 0, 5), K(0.3f, -168, 0, 4))
        .Rotation(ForearmR, K(0, -3));

    /// <summary>
    /// FlyBackSpeed is a positive amount, so the sign is turned here. The hips lean back 15 degrees
    /// and the arms reach forward 25, against the direction of travel; legs and flame are those of
    /// the hover.
    /// </summary>
    public AnimationClip FlyBack() => HoverLegs(new AnimationClip("FlyBack", 2f) { RootVelocity = new Vector3(0, 0, -FlyBackSpeed) }
        .Rotation(Hips, K(0, -15))
        .Rotation(ArmL, K(0, -25, 0, -30))
        .Rotation(ArmR, K(0, -25, 0, 30)));

    /// <summary>Banking toward the side of travel (−1 left, 1 right).</summary>
    public AnimationClip FlySide(int side) =>
        HoverLegs(new AnimationClip(side < 0 ? "FlyLeft" : "FlyRight", 2f) { RootVelocity = new Vector3(side * FlySideSpeed, 0, 0) }
            .Rotation(Hips, K(0, 5, 0, -side * 20))
            .Rotation(ArmL, K(0, 10, 0, side < 0 ? -45 : -15))
            .Rotation(ArmR, K(0, 10, 0, side > 0 ? 45 : 15)));

    // ---- upper-body clips ----

    /// <summary>The water gun arm raised and spraying.</summary>
    public static AnimationClip Spray() => new AnimationClip("Spray", 0.3f)
        .Rotation(ArmR, K(0, -84, 0, 2), K(0.15f, -87, 2, 0))
        .Rotation(ForearmR, K(0, -4), K(0.15f, -6));

    /// <summary>A swing of the right arm; the blow lands at the strike event.</summary>
    public static AnimationClip Strike() => new AnimationClip("Strike", 0.9f, loop: false)
        .Rotation(Torso, K(0, 0), K(0.2f, 5, -35), K(0.4f, 15, 40), K(0.9f, 3, 5))
        .Rotation(Head, K(0, 0), K(0.4f, 0, -20), K(0.9f, 0, -3))
        .Rotation(ArmR, K(0, 0, 0, 8), K(0.2f, 40, 0, 25), K(0.38f, -95, 0, 5), K(0.55f, -90, 0, 5), K(0.9f, -30, 0, 10))
        .Rotation(ForearmR, K(0, -20), K(0.2f, -110), K(0.38f, -5), K(0.9f, -60))
        .Rotation(ArmL, K(0, -40, 20, -10), K(0.4f, -20, 0, -20), K(0.9f, -35, 15, -10))
        .Rotation(ForearmL, K(0, -100), K(0.9f, -100))
        .Event(0.38f, StrikeEvent);

    // ---- aiming clips ----

    public AnimationClip AimStill() => AimUpper(AimStance(new AnimationClip("AimStill", 1f) { RootVelocity = Vector3.Zero }));
    /// <summary>
    /// Steps keys hips, legs and shins, AimUpper keys torso, head and arms. As the two sets do not
    /// overlap, neither overwrites the other and the upper body stays on target while the legs
    /// walk.
    /// </summary>
    public AnimationClip AimForward() => AimUpper(Steps(new AnimationClip("AimForward", 1.4f) { RootVelocity = new Vector3(0, 0, AimForwardSpeed) }, 18, 40));
    /// <summary>
    /// The negative swing starts the left leg behind instead of in front. The knee timing needs no
    /// change: at 0.75 of the cycle the left leg is then moving backward, the direction of travel,
    /// so it is still the lifted one.
    /// </summary>
    public AnimationClip AimBack() => AimUpper(Steps(new AnimationClip("AimBack", 1.4f) { RootVelocity = new Vector3(0, 0, -AimBackSpeed) }, -18, 40));

    /// <summary>Aimed side steps (−1 left, 1 right).</summary>
    public AnimationClip AimSide(int side) =>
        AimUpper(SideSteps(new AnimationClip(side < 0 ? "AimLeft" : "AimRight", 1.2f) { RootVelocity = new Vector3(side * AimSideSpeed, 0, 0) }, side));

    /// <summary>Aiming while hovering, drifting at <paramref name="velocity"/>.</summary>
    public AnimationClip FlyAim(string name, Vector3 velocity) => AimUpper(HoverLegs(new AnimationClip(name, 2f) { RootVelocity = velocity }));

    /// <summary>Gun arm straight ahead, the other hand steadying it, eyes down the barrel.</summary>
    static AnimationClip AimUpper(AnimationClip clip) => clip
        .Rotation(Torso, K(0, 2, 10))
        .Rotation(Head, K(0, 0, -8))
        .Rotation(ArmR, K(0, -88, 0, 0))
        .Rotation(ForearmR, K(0, -5))
        .Rotation(ArmL, K(0, -70, 25, 0))
        .Rotation(ForearmL, K(0, -40));

    /// <summary>
    /// One key per track gives a held pose without movement: left leg forward, right leg back, feet
    /// apart and the hips lowered by 0.08 to go with the bent legs.
    /// </summary>
    AnimationClip AimStance(AnimationClip clip) => clip
        .Position(Hips, Y(0, -0.08f))
        .Rotation(LegL, K(0, -8, 0, -6))
        .Rotation(LegR, K(0, 8, 0, 6))
        .Rotation(ShinL, K(0, 8))
        .Rotation(ShinR, K(0, 8));

    /// <summary>Short careful steps forward (positive swing) or backward (negative).</summary>
    AnimationClip Steps(AnimationClip clip, float swing, float knee)
    {
        // Read from the clip so the fractions always match the length its caller chose. For
        // AimForward, 1.4 s long, the left leg goes from −18 to 18 by 0.7 s and its knee reaches
        // 40 at 1.05 s.
        var l = clip.Length;
        // The hips stay below rest height throughout, between −0.1 and −0.06, which keeps the
        // crouch of the aiming stance during the steps.
        return clip
            .Rotation(LegL, K(0, -swing), K(0.5f * l, swing))
            .Rotation(LegR, K(0, swing), K(0.5f * l, -swing))
            .Rotation(ShinL, K(0, 8), K(0.5f * l, 10), K(0.75f * l, knee))
            .Rotation(ShinR, K(0, 10), K(0.25f * l, knee), K(0.5f * l, 8))
            .Position(Hips, Y(0, -0.1f), Y(0.25f * l, -0.06f), Y(0.5f * l, -0.1f), Y(0.75f * l, -0.06f))
            .Event(0f, FootStepEvent)
            .Event(0.5f * l, FootStepEvent);
    }

    /// <summary>Side steps: the leading leg opens, the other closes up.</summary>
    AnimationClip SideSteps(AnimationClip clip, int side)
    {
        // Expects side as −1 or 1. For −1 over 1.2 s, the left leg starts 14 degrees out and comes
        // in to 2 by 0.6 s, while the right one goes from 2 to 10; the second half runs this back.
        var l = clip.Length;
        // The x of ∓5 keeps one leg a little ahead of the other, so they do not cut through each
        // other as they close. Each knee bends in its own half of the cycle, and one footstep
        // event sounds per cycle.
        return clip
            .Rotation(LegL, K(0, -5, 0, side < 0 ? -14 : -2), K(0.5f * l, -5, 0, side < 0 ? -2 : -10))
            .Rotation(LegR, K(0, 5, 0, side > 0 ? 14 : 2), K(0.5f * l, 5, 0, side > 0 ? 2 : 10))
            .Rotation(ShinL, K(0, 10), K(0.25f * l, 30), K(0.5f * l, 10))
            .Rotation(ShinR, K(0, 10), K(0.75f * l, 30))
            .Position(Hips, Y(0, -0.1f), Y(0.5f * l, -0.06f))
            .Event(0f, FootStepEvent);
    }

    // ---- keys ----

    /// <summary>On the ground the jet pack's flame is all but out.</summary>
    static AnimationClip NoThrust(AnimationClip clip) => clip.Scale(Jet, S(0, 0.02f));

    /// <summary>
    /// Angles are in degrees, relative to the part's rest pose: x pitches (positive leans the torso
    /// forward, negative lifts an arm ahead), y turns, z tilts sideways. An axis left out is keyed
    /// as 0, not left free.
    /// </summary>
    static (float, Vector3) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));
    /// <summary>A key of the hips' height offset, sized to the model.</summary>
    (float, Vector3) Y(float time, float metres) => (time, new Vector3(0f, metres * hipScale, 0f));
    /// <summary>
    /// One factor for all three axes, so the flame grows and shrinks without changing its shape.
    /// </summary>
    static (float, Vector3) S(float time, float factor) => (time, new Vector3(factor));
}
