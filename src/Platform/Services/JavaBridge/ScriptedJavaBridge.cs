namespace Ironshift.Platform.Services;

/// <summary>
/// A headless Java side for tests: the classes, static fields and methods it knows answer as scripted,
/// anything else fails like a real bridge. It records which class handles were released.
/// </summary>
public sealed class ScriptedJavaBridge : IJavaBridge
{
    public HashSet<string> Classes { get; } = new(StringComparer.Ordinal);
    /// <summary>"Class.field" → the object it holds.</summary>
    public Dictionary<string, JavaObject> StaticFields { get; } = new(StringComparer.Ordinal);
    /// <summary>"Class.method" → the object it returns.</summary>
    public Dictionary<string, JavaObject> StaticMethods { get; } = new(StringComparer.Ordinal);
    /// <summary>"object description.method" → the answer.</summary>
    public Dictionary<string, bool> BoolMethods { get; } = new(StringComparer.Ordinal);

    public List<string> Released { get; } = new();
    public List<(string Method, object[] Arguments)> Calls { get; } = new();
    public int OpenHandles { get; private set; }

    public JavaClass FindClass(string className)
    {
        if (!Classes.Contains(className)) throw new JavaBridgeException($"ClassNotFoundException: {className}");
        OpenHandles++;
        return new JavaClass(this, className);
    }

    public JavaObject GetStaticObject(JavaClass type, string fieldName) =>
        StaticFields.TryGetValue($"{type.Name}.{fieldName}", out var o) ? o : throw new JavaBridgeException($"NoSuchFieldError: {type.Name}.{fieldName}");

    public JavaObject CallStaticObject(JavaClass type, string methodName, params object[] arguments)
    {
        Calls.Add(($"{type.Name}.{methodName}", arguments));
        return StaticMethods.TryGetValue($"{type.Name}.{methodName}", out var o) ? o : throw new JavaBridgeException($"NoSuchMethodError: {type.Name}.{methodName}");
    }

    public bool CallBool(JavaObject target, string methodName, params object[] arguments)
    {
        Calls.Add(($"{target.Description}.{methodName}", arguments));
        return BoolMethods.TryGetValue($"{target.Description}.{methodName}", out var b) ? b : throw new JavaBridgeException($"NoSuchMethodError: {methodName}");
    }

    public void Release(JavaClass type)
    {
        OpenHandles--;
        Released.Add(type.Name);
    }
}
