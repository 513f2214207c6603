/*
 * Forwards to the host that EngineHost.Require returns at each call, holding no state; unloading
 * goes through the scene director, not the library.
 */
namespace Kabloo.Engine.Scene;

/// <summary>The running engine's resources, for game code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineHost.Require().Resources.Load<T>(path);

    public static object? Load(string path) => EngineHost.Require().Resources.Load(path);

    public static void UnloadUnusedResources() => EngineHost.Require().Scenes.UnloadUnusedResources();
}
