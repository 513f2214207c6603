namespace Kabloo.Game.Platform.Native;

/// <summary>
/// Static calls into the phone's native layer: a class by its full name, a method by name, typed arguments in
/// order, and a typed answer. The launcher of a phone build registers the real one as a host service; tests
/// register a recording one.
/// </summary>
public interface INativeBridge
{
    void CallStatic(string className, string methodName, params NativeArg[] args);

    bool CallStaticBoolean(string className, string methodName, params NativeArg[] args);

    string? CallStaticString(string className, string methodName, params NativeArg[] args);
}
