using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// Keeps one material slot of its object's renderer the same as a slot of another renderer of the body. Arms, legs
/// and other parts the colour rows do not name wear the colour of the part they belong to, so a colour change
/// made on "Body" or "Head" reaches them in the same frame.
/// </summary>
public sealed class MaterialSlotFollower : Component
{
    public MeshRenderer? Source { get; set; }

    public int SourceSlot { get; set; }

    public int Slot { get; set; }

    [NotCopied] private MeshRenderer? _own;

    protected override void Awake() => _own = GameObject.GetComponent<MeshRenderer>();

    protected override void LateUpdate() => Apply();

    /// <summary>Copies the followed material across; cheap when nothing changed.</summary>
    public void Apply()
    {
        if (_own is null || Source is null || !Source.IsAlive) return;
        var from = Source.Materials;
        var to = _own.Materials;
        if (SourceSlot >= from.Count || Slot >= to.Count) return;
        if (!ReferenceEquals(to[Slot], from[SourceSlot])) to[Slot] = from[SourceSlot];
    }
}
