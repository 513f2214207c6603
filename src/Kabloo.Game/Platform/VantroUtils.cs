using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Platform;

/// <summary>The game's toolbox: named-child look-ups, instantiating resources, the device language, the settings box's feedback switches and click throttling.</summary>
public static partial class VantroUtils
{
    private static readonly Dictionary<string, float> LastAccepted = new(StringComparer.Ordinal);

    /// <summary>The first direct child of <paramref name="parent"/> with exactly this name.</summary>
    public static GameObject? FindObjectByName(GameObject? parent, string name)
    {
        if (!EngineObject.Exists(parent)) return null;
        // Index loops here and below: a foreach over the read-only child list boxes its enumerator, and look-ups run every frame.
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.IsAlive && children[i].GameObject.Name == name) return children[i].GameObject;
        return null;
    }

    /// <summary>A direct child of that name first; otherwise the same search below each child in child order. The parent itself is not compared.</summary>
    public static GameObject? FindObjectByNameInAllChildren(GameObject? parent, string name)
    {
        if (!EngineObject.Exists(parent)) return null;
        var direct = FindObjectByName(parent, name);
        if (direct is not null) return direct;
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindObjectByNameInAllChildren(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindObject(GameObject? parent, string name) =>
        EngineObject.Exists(parent) ? FindObjectByNameInAllChildren(parent, name) : null;

    /// <summary>Looks the parent up by name among the scene's active objects first.</summary>
    public static GameObject? FindObject(string parentName, string name) => FindObject(GameObject.Find(parentName), name);

    /// <summary>The component of type T on the named descendant, or none.</summary>
    public static T? FindComponent<T>(GameObject? go, string name) where T : class =>
        FindObjectByNameInAllChildren(go, name)?.GetComponent<T>();

    public static T? FindComponent<T>(Component? component, string name) where T : class =>
        EngineObject.Exists(component) ? FindComponent<T>(component.GameObject, name) : null;

    /// <summary>A copy of the scene object at a resource path, or none when the path holds no scene object.</summary>
    public static GameObject? Instantiate(string path) => Instantiate(path, null);

    public static GameObject? Instantiate(string path, Transform? parent)
    {
        var template = Resources.Load(path) as GameObject;
        return template is null ? null : EngineObject.Instantiate(template, parent);
    }

    /// <summary>The device language in lower case; simplified and plain Chinese both read "chinese".</summary>
    public static string GetLanguage()
    {
        var name = DeviceInfo.IsEditor ? "chinese" : DeviceInfo.Language.ToString().ToLowerInvariant();
        return name == "chinesesimplified" ? "chinese" : name;
    }

    /// <summary>True when the music is off. Setting it flips the switch whatever the value given, as the settings box's toggle does.</summary>
    public static bool IsOpenMusicEffect
    {
        get => Sound2D.IsBackgroundMute;
        set => Sound2D.IsBackgroundMute = !Sound2D.IsBackgroundMute;
    }

    /// <summary>True when sound effects are off. Setting it flips the switch whatever the value given.</summary>
    public static bool IsOpenSoundEffect
    {
        get => Sound2D.IsSoundEffectMute;
        set => Sound2D.IsSoundEffectMute = !Sound2D.IsSoundEffectMute;
    }

    /// <summary>True when vibration is off; setting it stores the switch and saves the store.</summary>
    public static bool IsOpenVibrateEffect
    {
        get => PlayerPrefs.GetInt(GameArchives.KeyIsVibrateOn, 1) == 0;
        set
        {
            PlayerPrefs.SetInt(GameArchives.KeyIsVibrateOn, value ? 0 : 1);
            PlayerPrefs.Save();
        }
    }

    public static bool CanClick(float seconds) => CanClick("_default_", seconds);

    /// <summary>True at most once per <paramref name="seconds"/> of real time for a key; a refused call does not restart the wait.</summary>
    public static bool CanClick(string key, float seconds)
    {
        var now = EngineHost.Current?.Time.RealtimeSinceStartup ?? 0f;
        if (LastAccepted.TryGetValue(key, out var last) && now - last <= seconds) return false;
        LastAccepted[key] = now;
        return true;
    }
}
