using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// What the rigs that show the hero changing into a vehicle and back share: one controller whose
/// "Fold" state plays on the trigger "Frwd" and "Unfold" on "Reverse", and a choreography written
/// once on a 0..1 timeline that the reverse clip runs backwards over its own length.
/// </summary>
public static class FormChangeRig
{
    public const string FoldState = "Fold";
    public const string UnfoldState = "Unfold";

    public static AnimatorController Controller(string name, AnimationClip fold, AnimationClip unfold)
    {
        var c = new AnimatorController(name);
        c.AddTrigger(Transformation.ForwardTrigger);
        c.AddTrigger(Transformation.ReverseTrigger);
        var layer = c.AddLayer("Base");
        layer.AddState("Rest");
        var folding = layer.AddState(FoldState, fold);
        var unfolding = layer.AddState(UnfoldState, unfold);
        layer.AddAnyStateTransition(folding, 0f).When(Transformation.ForwardTrigger);
        layer.AddAnyStateTransition(unfolding, 0f).When(Transformation.ReverseTrigger);
        return c;
    }

    /// <summary>Keys given on the 0..1 timeline, in seconds of a clip of <paramref name="length"/>, reversed for the way back.</summary>
    public static (float, Vector3)[] Keys(float length, bool reverse, params (float T, Vector3 V)[] keys)
    {
        var result = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            result[reverse ? keys.Length - 1 - i : i] = ((reverse ? 1f - keys[i].T : keys[i].T) * length, keys[i].V);
        return result;
    }
}
