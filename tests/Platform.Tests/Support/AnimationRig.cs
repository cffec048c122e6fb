using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

/// <summary>A body with an arm and a leg (the arm has a hand), driven by an animator.</summary>
public sealed class AnimationRig
{
    public AnimationRig(HeadlessHost host, AnimatorController controller, Vector3? armRest = null)
    {
        var engine = host.Engine;
        using (engine.SuspendWake())
        {
            Root = new GameObject(engine, "Robot");
            Arm = new GameObject(engine, "Arm", Root.Transform).Transform;
            Arm.LocalPosition = armRest ?? new Vector3(1, 2, 0);
            Hand = new GameObject(engine, "Hand", Arm).Transform;
            Leg = new GameObject(engine, "Leg", Root.Transform).Transform;
            Leg.LocalPosition = new Vector3(0, 1, 0);
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
        }
    }

    public GameObject Root { get; }
    public Transform Arm { get; }
    public Transform Hand { get; }
    public Transform Leg { get; }
    public Animator Animator { get; }

    /// <summary>A clip that holds one part at a fixed offset from its rest place.</summary>
    public static AnimationClip Hold(string name, string path, Vector3 offset, float length = 1f) =>
        new AnimationClip(name, length).Position(path, (0f, offset));
}

/// <summary>Counts the animation events it receives.</summary>
public sealed class EventCounter : Component
{
    public int Steps;
    public readonly List<int> Values = new();
    public readonly List<double> Times = new();
    public void FootStep() { Steps++; Times.Add(Time.GameTime); }
    public void Mark(int value) => Values.Add(value);
}
