using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Audio;

/// <summary>Finds the scene's component of a sound player, or makes a persistent holder for it when the game has placed none yet.</summary>
internal static class AudioOwner
{
    public static T FindOrCreate<T>() where T : Component, new()
    {
        var found = GameObject.FindObjectOfType<T>(includeInactive: true);
        if (found is not null) return found;
        var holder = new GameObject("(audio) " + typeof(T).Name);
        EngineObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }
}
