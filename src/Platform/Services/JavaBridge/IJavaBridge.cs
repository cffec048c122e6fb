namespace Ironshift.Platform.Services;

/// <summary>
/// The bridge to a phone's Java run time: classes, static fields and method calls by name. Every
/// failure is a <see cref="JavaBridgeException"/>; a class handle is released by disposing it.
/// </summary>
public interface IJavaBridge
{
    JavaClass FindClass(string className);
    JavaObject GetStaticObject(JavaClass type, string fieldName);
    JavaObject CallStaticObject(JavaClass type, string methodName, params object[] arguments);
    bool CallBool(JavaObject target, string methodName, params object[] arguments);

    /// <summary>Called by <see cref="JavaClass.Dispose"/>.</summary>
    void Release(JavaClass type);
}

/// <summary>A handle on a Java class; disposing it releases the handle.</summary>
public sealed class JavaClass(IJavaBridge bridge, string name) : IDisposable
{
    public string Name { get; } = name;
    public bool Released { get; private set; }

    public void Dispose()
    {
        if (Released) return;
        Released = true;
        bridge.Release(this);
    }
}

/// <summary>A reference to a Java object on the other side of the bridge.</summary>
public sealed record JavaObject(string Description);

/// <summary>A call across the Java bridge failed (no run time, no such class, field or method, or the call threw).</summary>
public sealed class JavaBridgeException(string message) : Exception(message);
