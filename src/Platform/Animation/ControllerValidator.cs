/*
 * Walks a controller and gathers a readable message for each fault, without throwing or changing
 * anything. Check goes through parameters, layers, transitions and motions, and hands one shared
 * list to the helpers, which append to it. An empty list means that nothing was found.
 */
namespace Ironshift.Platform.Animation;

/// <summary>Finds the configuration faults of a controller before an animator runs it.</summary>
internal static class ControllerValidator
{
    const int MaxDepth = 8;

    public static List<string> Check(AnimatorController c)
    {
        var problems = new List<string>();
        var ids = new Dictionary<int, string>();
        foreach (var p in c.Parameters)
        {
            // The first parameter keeps the id, so each later duplicate is reported against that
            // first one.
            if (ids.TryGetValue(p.Id, out var other)) problems.Add($"parameters '{other}' and '{p.Name}' share an identifier");
            else ids[p.Id] = p.Name;
        }
        if (c.Layers.Count == 0) problems.Add("it has no layers");
        foreach (var layer in c.Layers)
        {
            if (layer.States.Count == 0) problems.Add($"layer '{layer.Name}' has no states");
            foreach (var t in layer.AnyStateTransitions) CheckTransition(c, $"any state of layer '{layer.Name}'", t, problems);
            foreach (var s in layer.States)
            {
                foreach (var t in s.Transitions) CheckTransition(c, $"state '{layer.Name}.{s.Name}'", t, problems);
                if (s.Motion != null) CheckMotion(c, s.Motion, $"state '{layer.Name}.{s.Name}'", 0, problems);
            }
        }
        return problems;
    }

    static void CheckTransition(AnimatorController c, string from, AnimatorTransition t, List<string> problems)
    {
        var where = $"transition from {from} to '{t.Destination.Name}'";
        // Such a transition has nothing that says when to start, so it is reported.
        if (t.Conditions.Count == 0 && !t.HasExitTime) problems.Add($"{where} has neither a condition nor an exit time");
        foreach (var cond in t.Conditions)
        {
            var p = c.FindParameter(cond.Parameter);
            // Without the parameter there is no type to compare, so the remaining check is skipped
            // and the next condition is examined.
            if (p == null) { problems.Add($"{where} tests unknown parameter '{cond.Parameter}'"); continue; }
            // A trigger can be tested only with If. Greater and Less take Float or Int, while the
            // modes left to the default arm take Int alone.
            var fits = cond.Mode switch
            {
                AnimatorConditionMode.If => p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => p.Type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => p.Type == AnimatorParameterType.Int,
            };
            if (!fits) problems.Add($"{where} cannot test {p.Type} parameter '{p.Name}' with {cond.Mode}");
        }
    }

    /// <summary>
    /// Descends through blend trees with the state's own motion at depth 0. Clips match no case and
    /// need no check.
    /// </summary>
    static void CheckMotion(AnimatorController c, Motion m, string where, int depth, List<string> problems)
    {
        // This limit also ends the recursion for a tree that contains itself. The clip counts as a
        // level: under 8 nested trees it sits at depth 8 and passes, under 9 it sits at depth 9
        // and is reported.
        if (depth > MaxDepth) { problems.Add($"{where}: blend trees nest deeper than {MaxDepth} (a tree inside itself?)"); return; }
        switch (m)
        {
            case BlendTree1D tree:
                CheckFloat(c, tree.Parameter, tree, where, problems);
                if (tree.Children.Count == 0) problems.Add($"{where}: blend tree '{tree.Name}' has no motions");
                foreach (var child in tree.Children) CheckMotion(c, child.Motion, where, depth + 1, problems);
                break;
            case BlendTree2D tree:
                CheckFloat(c, tree.ParameterX, tree, where, problems);
                CheckFloat(c, tree.ParameterY, tree, where, problems);
                if (tree.Children.Count == 0) problems.Add($"{where}: blend tree '{tree.Name}' has no motions");
                foreach (var child in tree.Children) CheckMotion(c, child.Motion, where, depth + 1, problems);
                break;
        }
    }

    /// <summary>
    /// Blend parameters must be exactly Float; an Int is reported here, although Greater and Less
    /// conditions accept one.
    /// </summary>
    static void CheckFloat(AnimatorController c, string name, Motion tree, string where, List<string> problems)
    {
        var p = c.FindParameter(name);
        if (p == null) problems.Add($"{where}: blend tree '{tree.Name}' reads unknown parameter '{name}'");
        else if (p.Type != AnimatorParameterType.Float) problems.Add($"{where}: blend tree '{tree.Name}' reads {p.Type} parameter '{name}', not a Float");
    }
}
