namespace Kabloo.Game.Data;

/// <summary>A sound key and how to play it.</summary>
public sealed class SoundTemplate : Template<SoundTemplate>
{
    /// <summary>Resource path of the clip.</summary>
    public string ClipPath { get; private set; } = "";

    /// <summary>Seconds before playing.</summary>
    public float Delay { get; private set; }

    /// <summary>Playback volume.</summary>
    public float volume { get; private set; }

    /// <summary>The clip loops.</summary>
    public bool IsLoop { get; private set; }

    protected override int ColumnCount => 5;

    protected override void Read(RowReader row)
    {
        ClipPath = row.String(1);
        Delay = row.Float(2);
        volume = row.Float(3);
        IsLoop = row.Bool(4);
    }
}
