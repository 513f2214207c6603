namespace Kabloo.Game.Bombs;

/// <summary>A bomb's hit report: (isNow, uid), true for the hit itself and false when its "+2" marker lands; uid is the credited actor.</summary>
public delegate void ED_Void_B_Int(bool isNow, int uid);
