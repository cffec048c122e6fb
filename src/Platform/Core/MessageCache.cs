/*
 * Delivers named calls to an object's components. The Send overloads pass a value and a matching
 * caller delegate to Deliver, which fetches the Handlers compiled for each component's runtime
 * type, and the caller picks the handler that suits the argument. Build fills a Handlers entry by
 * reflection the first time a type and name are asked for. Parameterless and HasReceiver read the
 * same cache, while InvokeRoutineMethod searches by reflection on every call.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Ironshift.Platform;

/// <summary>
/// Calls methods by name (messages, timed calls, routines by name). Lookups are compiled into
/// delegates once per type and name, so a message costs a dictionary lookup and a call.
/// </summary>
internal static class MessageCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    sealed class Handlers
    {
        public Action<Component>? NoArgument;
        public Action<Component, int>? IntArgument;
        /// <summary>
        /// One entry per distinct parameter type, most derived declarations first; FindObjectCall
        /// relies on that order.
        /// </summary>
        public (Type Parameter, Action<Component, object?> Call)[] ObjectArgument = [];
        public bool IsEmpty => NoArgument == null && IntArgument == null && ObjectArgument.Length == 0;
    }

    static readonly CachedMap<(Type, string), Handlers> cache = new(static key => Build(key.Item1, key.Item2));

    static Handlers For(Type type, string name) => cache[(type, name)];

    static Handlers Build(Type type, string name)
    {
        var handlers = new Handlers();
        var objectCalls = new List<(Type, Action<Component, object?>)>();
        // Walking from the runtime type down to its bases lets the most derived method win, and
        // taking each level's declared methods alone also reaches private methods of base classes.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType.IsByRef) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 && handlers.NoArgument == null) handlers.NoArgument = Compile0(type, m);
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef)
                {
                    var p = ps[0].ParameterType;
                    // An int method is entered twice: here for unboxed calls, and below among the
                    // object calls.
                    if (p == typeof(int)) handlers.IntArgument ??= CompileInt(type, m);
                    if (!objectCalls.Exists(x => x.Item1 == p)) objectCalls.Add((p, CompileObject(type, m, p)));
                }
            }
        }
        handlers.ObjectArgument = objectCalls.ToArray();
        return handlers;
    }

    static Action<Component> Compile0(Type type, MethodInfo m)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        // The cast holds because the cache key is the component's own runtime type. A return
        // value, if the method has one, is dropped.
        return Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(c, type), m), c).Compile();
    }

    static Action<Component, int> CompileInt(Type type, MethodInfo m)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(int), "v");
        return Expression.Lambda<Action<Component, int>>(Expression.Call(Expression.Convert(c, type), m, v), c, v).Compile();
    }

    static Action<Component, object?> CompileObject(Type type, MethodInfo m, Type parameter)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(object), "v");
        // This cast or unboxing would throw on a mismatched value, so FindObjectCall checks the
        // value's type before the delegate is used.
        var call = Expression.Call(Expression.Convert(c, type), m, Expression.Convert(v, parameter));
        return Expression.Lambda<Action<Component, object?>>(call, c, v).Compile();
    }

    public static void Send(GameObject target, string name) => Deliver(target, name, 0, CallWithout);

    public static void Send(GameObject target, string name, int value) => Deliver(target, name, value, CallWithInt);

    public static void Send(GameObject target, string name, object? value)
    {
        // A boxed int takes the int route, so 5 reaches the same handler however the caller typed
        // it.
        if (value is int i) Send(target, name, i);
        else Deliver(target, name, value, CallWithObject);
    }

    // The one walk of a message over an object's components; a receiver that throws is logged and the rest still hear it.
    static void Deliver<T>(GameObject target, string name, T value, Action<Handlers, Component, T> call)
    {
        if (!target.ActiveInHierarchy) return;
        var list = target.Components;
        // No enumerator is held, so a handler that changes the component list can't invalidate the
        // loop. Enabled isn't checked: disabled components hear messages too.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            try { call(For(c.GetType(), name), c, value); }
            catch (Exception e) { target.Engine.ReportHookError(c, name, e); }
        }
    }

    static readonly Action<Handlers, Component, int> CallWithout = static (h, c, _) => h.NoArgument?.Invoke(c);

    static readonly Action<Handlers, Component, int> CallWithInt = static (h, c, value) =>
    {
        // An exact int handler comes first, then a boxed match, then the parameterless method.
        // Sending 5 to a type with M(object) boxes it; with M(float) and M(), an int is no float,
        // so M() runs. The length test avoids boxing when nothing could take the value.
        if (h.IntArgument != null) h.IntArgument(c, value);
        else if (h.ObjectArgument.Length > 0 && FindObjectCall(h, value) is { } boxed) boxed(c, value);
        else h.NoArgument?.Invoke(c);
    };

    static readonly Action<Handlers, Component, object?> CallWithObject = static (h, c, value) =>
    {
        if (FindObjectCall(h, value) is { } call) call(c, value);
        else h.NoArgument?.Invoke(c);
    };

    static Action<Component, object?>? FindObjectCall(Handlers h, object? value)
    {
        foreach (var (parameter, call) in h.ObjectArgument)
            if (value == null ? !parameter.IsValueType : parameter.IsInstanceOfType(value)) return call;
        return null;
    }

    /// <summary>The parameterless method of that name, for timed calls; null when the type has none.</summary>
    public static Action<Component>? Parameterless(Type type, string name) => For(type, name).NoArgument;

    /// <summary>
    /// True for a method with any accepted parameter type, even one that a particular value
    /// wouldn't fit.
    /// </summary>
    public static bool HasReceiver(Type type, string name) => !For(type, name).IsEmpty;

    public static IEnumerator? InvokeRoutineMethod(Component c, string name, object? argument)
    {
        for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                var ps = m.GetParameters();
                // A parameterless routine is accepted even when an argument was given; the
                // argument is then ignored. The first fit in derived-to-base order wins, and an
                // exception thrown by the call reaches the caller wrapped in a
                // TargetInvocationException.
                if (ps.Length == 0) return (IEnumerator?)m.Invoke(c, null);
                if (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)))
                    return (IEnumerator?)m.Invoke(c, [argument]);
            }
        }
        return null;
    }
}
