using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Platform.Native;

/// <summary>
/// Stands in when no native layer was registered: every call is logged once per method and answers as a phone with
/// nothing loaded would (no ad ready, no text), so the game runs on.
/// </summary>
public sealed class UnboundNativeBridge : INativeBridge
{
    private readonly HashSet<string> _reported = new();

    public void CallStatic(string className, string methodName, params NativeArg[] args) => Report(className, methodName);

    public bool CallStaticBoolean(string className, string methodName, params NativeArg[] args)
    {
        Report(className, methodName);
        return false;
    }

    public string? CallStaticString(string className, string methodName, params NativeArg[] args)
    {
        Report(className, methodName);
        return "";
    }

    private void Report(string className, string methodName)
    {
        if (_reported.Add(className + "." + methodName))
            Log.Warning($"No native layer is registered: {className}.{methodName} is not called.");
    }
}
