using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Scene;

/// <summary>
/// Messages addressed to a scene object by name: a method of its components called with one text argument. Native
/// code answers this way; it may answer from its own thread, so it posts, and the engine delivers at the start of
/// the next frame on the main thread.
/// </summary>
public static class SceneMessages
{
    /// <summary>Calls <paramref name="methodName"/> now on the active object named <paramref name="objectName"/>; false when no object or no component heard it. Main thread only.</summary>
    public static bool SendMessage(string objectName, string methodName, string? text)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        var target = GameObject.Find(objectName);
        if (target is null)
        {
            Log.Warning($"Message {methodName} for \"{objectName}\" found no such object; it is dropped.");
            return false;
        }
        return ComponentMessages.Send(target, methodName, text, "Message");
    }

    /// <summary>Queues a message for the start of the next frame; safe from any thread. Without a running engine it is logged and dropped.</summary>
    public static void Post(string objectName, string methodName, string? text)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        var host = EngineHost.Current;
        if (host is null)
        {
            Log.Warning($"Message {methodName} for \"{objectName}\" arrived with no engine running; it is dropped.");
            return;
        }
        host.PostedMessages.Post(new PostedMessage(objectName, methodName, text));
    }
}
