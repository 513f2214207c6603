namespace Kabloo.Game.Data;

/// <summary>A playable character: its body, colour variants and tuning factors.</summary>
public sealed class ActorTemplate : Template<ActorTemplate>
{
    /// <summary>Not read by the game.</summary>
    public int ModelIndex { get; private set; }

    /// <summary>Name of the body model, also its unlock name.</summary>
    public string ModelName { get; private set; } = "";

    /// <summary>Comma list of colour keys, in index order.</summary>
    public string ColorTemp { get; private set; } = "";

    /// <summary>Unlocked on the first login.</summary>
    public bool Default { get; private set; }

    /// <summary>Acceleration factor of the player.</summary>
    public float MoveSpeed { get; private set; }

    /// <summary>Throw-force factor of the player.</summary>
    public float BombDistance { get; private set; }

    /// <summary>Fuse factor of bombs the player sets off first.</summary>
    public float BombTime { get; private set; }

    /// <summary>Rigid-body mass of the player.</summary>
    public float Mass { get; private set; }

    /// <summary>Not read by the game.</summary>
    public float MinMass { get; private set; }

    protected override int ColumnCount => 10;

    protected override void Read(RowReader row)
    {
        ModelIndex = row.Int(1);
        ModelName = row.String(2);
        ColorTemp = row.String(3);
        Default = row.Bool(4);
        MoveSpeed = row.Float(5);
        BombDistance = row.Float(6);
        BombTime = row.Float(7);
        Mass = row.Float(8);
        MinMass = row.Float(9);
    }
}
