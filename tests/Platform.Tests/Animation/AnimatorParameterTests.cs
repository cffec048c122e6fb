/*
 * Checks how an animator stores and reports its parameters, and how faulty controllers or names
 * are handled. Most tests build a rig around a small controller and call the animator directly,
 * with no host step, because parameter reads and writes take effect at once. Mistakes made while
 * the program runs end in log messages, whereas changing a controller that is already bound
 * throws.
 */
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// Float, int and bool get defaults other than their type's zero value, so a read that missed
    /// the default would show.
    /// </summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Params");
        c.AddFloat("Speed", 0.5f);
        c.AddInt("Weapon", 2);
        c.AddBool("Grounded", true);
        c.AddTrigger("Jump");
        c.AddLayer("Base").AddState("Idle");
        return c;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_by_name_and_by_identifier()
    {
        using var host = new HeadlessHost();
        var a = new AnimationRig(host, Controller()).Animator;
        Assert.Equal(0.5f, a.GetFloat("Speed"));
        Assert.Equal(2, a.GetInt(Animator.StringToHash("Weapon")));
        Assert.True(a.GetBool("Grounded"));
        Assert.False(a.GetTrigger("Jump"));

        // Writing by identifier and reading by name, and the reverse, shows that both lead to the
        // same value.
        a.SetFloat(Animator.StringToHash("Speed"), 2f);
        a.SetInt("Weapon", 5);
        a.SetBool(Animator.StringToHash("Grounded"), false);
        a.SetTrigger("Jump");
        Assert.Equal(2f, a.GetFloat("Speed"));
        Assert.Equal(5, a.GetInt("Weapon"));
        Assert.False(a.GetBool("Grounded"));
        Assert.True(a.GetTrigger(Animator.StringToHash("Jump")));
        a.ResetTrigger("Jump");
        Assert.False(a.GetTrigger("Jump"));
    }

    [Fact]
    public void Identifiers_are_stable_distinct_and_never_zero()
    {
        Assert.Equal(Animator.StringToHash("Speed"), Animator.StringToHash("Speed"));
        Assert.NotEqual(Animator.StringToHash("H"), Animator.StringToHash("V"));
        Assert.NotEqual(0, Animator.StringToHash(""));
    }

    [Fact]
    public void An_unknown_name_or_a_wrong_type_is_logged_once_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var a = new AnimationRig(host, Controller()).Animator;
        a.SetFloat("Sped", 1f);
        // Each mistake is made twice while the log is expected to hold it once. The failed writes
        // must leave "Speed" at its default of 0.5, and an unknown float reads as 0.
        a.SetFloat("Sped", 2f);
        a.SetBool("Speed", true);
        a.SetBool("Speed", true);
        Assert.Equal(1, host.Log.Count("Animator on 'Robot' has no parameter 'Sped'.", LogLevel.Warning));
        Assert.Equal(1, host.Log.Count("parameter 'Speed' is a Float, not a Bool", LogLevel.Warning));
        Assert.Equal(0.5f, a.GetFloat("Speed"));
        Assert.Equal(0f, a.GetFloat("Sped"));
    }

    [Fact]
    public void A_damped_float_eases_toward_its_target_over_about_the_damping_time()
    {
        using var host = new HeadlessHost();
        var a = new AnimationRig(host, Controller()).Animator;
        a.SetFloat("Speed", 0f);
        // Each call passes its own time step and moves the value part of the way, so repeated
        // calls are what make it ease. Eleven calls cover 0.22 s, about twice the damping time,
        // and must come within 0.3 of the target without passing it.
        a.SetFloat("Speed", 2f, 0.1f, 0.02f);
        var first = a.GetFloat("Speed");
        Assert.InRange(first, 0.01f, 1f);
        for (var i = 0; i < 10; i++) a.SetFloat("Speed", 2f, 0.1f, 0.02f);
        Assert.InRange(a.GetFloat("Speed"), 1.7f, 2f);
        for (var i = 0; i < 50; i++) a.SetFloat("Speed", 2f, 0.1f, 0.02f);
        Assert.Equal(2f, a.GetFloat("Speed"), 2);

        // With a damping time of zero the value is set outright.
        a.SetFloat("Speed", 0.15f, 0f, 0.02f);
        Assert.Equal(0.15f, a.GetFloat("Speed"));
    }

    [Fact]
    public void A_controller_with_faults_is_reported_and_the_animator_stays_idle()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Broken");
        c.AddBool("Fly");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var fly = layer.AddState("Fly");
        // Three faults are planted: a condition on "Flying", which was not added, a way back with
        // nothing to trigger it, and a blend tree reading a bool. Validation must list them
        // together and not stop at the first.
        idle.AddTransition(fly).When("Flying");
        fly.AddTransition(idle);
        layer.AddState("Walk", new BlendTree1D("Locomotion", "Fly").Add(0, new AnimationClip("Step", 1)));

        var problems = c.Validate();
        Assert.Contains(problems, p => p.Contains("unknown parameter 'Flying'"));
        Assert.Contains(problems, p => p.Contains("neither a condition nor an exit time"));
        Assert.Contains(problems, p => p.Contains("reads Bool parameter 'Fly', not a Float"));

        var a = new AnimationRig(host, c).Animator;
        host.Step(3);
        Assert.False(a.IsBound);
        Assert.True(host.Log.Contains("Animator on 'Robot': Controller 'Broken'", LogLevel.Error));
        // Without a bound controller these calls must neither throw nor report a state.
        a.SetBool("Fly", true);
        Assert.False(a.IsInState(0, "Idle"));
    }

    [Fact]
    public void A_bound_controller_no_longer_accepts_changes()
    {
        using var host = new HeadlessHost();
        var c = Controller();
        // Building the rig binds the controller, which locks its parameters and the states of its
        // layers alike.
        _ = new AnimationRig(host, c);
        Assert.Throws<InvalidOperationException>(() => c.AddFloat("Late"));
        Assert.Throws<InvalidOperationException>(() => c.Layers[0].AddState("Late"));
    }
}
