namespace Ironshift.Platform.Services;

/// <summary>
/// The bridge of a platform without a Java run time (every desktop): each call fails as such a bridge
/// does, with a <see cref="JavaBridgeException"/> that names what was asked for.
/// </summary>
public sealed class NoJavaRuntime(RuntimePlatform platform) : IJavaBridge
{
    public JavaClass FindClass(string className) => throw Missing($"class {className} cannot be found");

    public JavaObject GetStaticObject(JavaClass type, string fieldName) => throw Missing($"field {type.Name}.{fieldName} cannot be read");

    public JavaObject CallStaticObject(JavaClass type, string methodName, params object[] arguments) =>
        throw Missing($"method {type.Name}.{methodName} cannot be called");

    public bool CallBool(JavaObject target, string methodName, params object[] arguments) =>
        throw Missing($"method {methodName} cannot be called on {target.Description}");

    public void Release(JavaClass type) { }

    JavaBridgeException Missing(string what) => new($"There is no Java run time on {platform}: {what}.");
}
