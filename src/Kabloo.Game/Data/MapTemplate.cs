namespace Kabloo.Game.Data;

/// <summary>An arena, keyed by the name of its map object.</summary>
public sealed class MapTemplate : Template<MapTemplate>
{
    /// <summary>Camera offset along x.</summary>
    public float CamareOffectX { get; private set; }

    /// <summary>Camera offset along z.</summary>
    public float CamareOffectZ { get; private set; }

    /// <summary>Camera height.</summary>
    public float CamareHeigth { get; private set; }

    /// <summary>Computer actors in a common match.</summary>
    public int AICount { get; private set; }

    /// <summary>Sound key of the music of the map.</summary>
    public string BGMKey { get; private set; } = "";

    /// <summary>Comma list of child objects, one of which becomes the building of the match.</summary>
    public string Building { get; private set; } = "";

    /// <summary>The map has an animator played at match start.</summary>
    public bool IsHaveAnimator { get; private set; }

    /// <summary>Animator state played at match start.</summary>
    public string AnimatorName { get; private set; } = "";

    /// <summary>Unlocked on the first login.</summary>
    public bool Default { get; private set; }

    protected override int ColumnCount => 10;

    protected override void Read(RowReader row)
    {
        CamareOffectX = row.Float(1);
        CamareOffectZ = row.Float(2);
        CamareHeigth = row.Float(3);
        AICount = row.Int(4);
        BGMKey = row.String(5);
        Building = row.String(6);
        IsHaveAnimator = row.Bool(7);
        AnimatorName = row.String(8);
        Default = row.Bool(9);
    }
}
