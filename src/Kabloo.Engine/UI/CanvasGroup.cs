using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI;

/// <summary>Fades and locks a whole subtree: its alpha multiplies every graphic below (nested groups multiply too), and it can stop pointers.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: buttons, fields and relays below get no pointer events, though the subtree still catches the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: the pointer passes through every graphic below, to whatever lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>On: groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
