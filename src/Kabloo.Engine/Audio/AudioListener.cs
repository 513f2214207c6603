using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Audio;

/// <summary>The ears of the scene: its world position drives the volume of 3D sources. The most recently enabled listener is the one heard.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The listener the running host hears through, or none.</summary>
    public static AudioListener? Heard => EngineHost.Current is { } host ? AudioSystem.For(host).Listener : null;

    protected internal override void OnEnable() => AudioSystem.Current.AddListener(this);

    protected internal override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
