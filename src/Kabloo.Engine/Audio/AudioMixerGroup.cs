namespace Kabloo.Engine.Audio;

/// <summary>A volume shared by many sources (all the music, all the effects): changing it changes what each of them plays at once.</summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;

    public AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 to 1; it scales the volume of every source sent to the group.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public override string ToString() => $"{Name} ({_volume:0.##})";
}
