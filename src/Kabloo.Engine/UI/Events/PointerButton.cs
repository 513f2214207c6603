namespace Kabloo.Engine.UI.Events;

/// <summary>Which button a pointer event came from; a touch counts as the left button.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
