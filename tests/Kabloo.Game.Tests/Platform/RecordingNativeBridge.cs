using Kabloo.Game.Platform.Native;

namespace Kabloo.Game.Tests.Platform;

/// <summary>The native layer as a tape: every static call with its class, method, typed arguments and answer type; answers are scripted by method name.</summary>
internal sealed class RecordingNativeBridge : INativeBridge
{
    public List<(string Class, string Method, NativeArg[] Args, NativeType Result)> Calls { get; } = [];

    /// <summary>Answers of the boolean calls by method; unscripted ones answer false.</summary>
    public Dictionary<string, bool> Booleans { get; } = [];

    /// <summary>Answers of the text calls by method; unscripted ones answer "".</summary>
    public Dictionary<string, string?> Strings { get; } = [];

    /// <summary>Each call as "class.method(type value, …) -> result type", strings quoted.</summary>
    public List<string> Rendered => Calls.ConvertAll(Render);

    public void CallStatic(string className, string methodName, params NativeArg[] args) =>
        Calls.Add((className, methodName, args, NativeType.Void));

    public bool CallStaticBoolean(string className, string methodName, params NativeArg[] args)
    {
        Calls.Add((className, methodName, args, NativeType.Boolean));
        return Booleans.GetValueOrDefault(methodName);
    }

    public string? CallStaticString(string className, string methodName, params NativeArg[] args)
    {
        Calls.Add((className, methodName, args, NativeType.String));
        return Strings.TryGetValue(methodName, out var answer) ? answer : "";
    }

    private static string Render((string Class, string Method, NativeArg[] Args, NativeType Result) call)
    {
        var args = string.Join(", ", Array.ConvertAll(call.Args, a => a.Type == NativeType.String && a.Value is string s ? $"string \"{s}\"" : a.ToString()));
        var result = call.Result == NativeType.Void ? "" : " -> " + call.Result.ToString().ToLowerInvariant();
        return $"{call.Class}.{call.Method}({args}){result}";
    }
}
