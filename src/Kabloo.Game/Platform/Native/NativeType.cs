namespace Kabloo.Game.Platform.Native;

/// <summary>The types a native static call takes and answers with.</summary>
public enum NativeType
{
    Void,
    Boolean,
    Int,
    Long,
    Float,
    String,
}
