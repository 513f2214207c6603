using System.Security.Cryptography;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Platform.MoreGames;

/// <summary>
/// Computes one MD5 digest on a worker thread. Its small scene object "__MD5Thread__" looks every frame whether the
/// worker has finished, hands the digest (32 upper-case hexadecimal digits) to the callback on the main thread and
/// destroys itself.
/// </summary>
public sealed class MD5Thread : Component
{
    public const string ObjectName = "__MD5Thread__";

    private Task<string>? _work;
    private Action<string>? _callback;

    /// <summary>Starts digesting <paramref name="bytes"/>; <paramref name="callback"/> runs on the main thread in a later frame.</summary>
    public static MD5Thread Compute(byte[] bytes, Action<string> callback)
    {
        var thread = new GameObject(ObjectName).AddComponent<MD5Thread>();
        // A scene change must not lose the digest the verification waits for.
        DontDestroyOnLoad(thread.GameObject);
        thread._callback = callback;
        thread._work = Task.Run(() => Convert.ToHexString(MD5.HashData(bytes)));
        return thread;
    }

    protected override void Update()
    {
        if (_work is not { IsCompleted: true } work || _callback is not { } callback) return;
        _work = null;
        _callback = null;
        Destroy(GameObject);
        // A digest that could not be made matches no manifest hash, so the file counts as damaged.
        callback(work.IsCompletedSuccessfully ? work.Result : "");
    }
}
