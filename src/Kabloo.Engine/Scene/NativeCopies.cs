namespace Kabloo.Engine.Scene;

/// <summary>
/// Native copies of managed resources (meshes and textures on the graphics card, sounds on the audio device), one
/// per owner, each in a numbered slot the owner remembers for a quick look-up. Owners are held weakly: once nothing
/// else holds an owner and it is collected, <see cref="Sweep"/> frees its copy and the slot is used again.
/// </summary>
internal sealed class NativeCopies<TOwner, THandle> where TOwner : class
{
    private readonly List<WeakReference<TOwner>?> _owners = new();
    private readonly List<THandle> _handles = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly Action<THandle> _free;

    public NativeCopies(Action<THandle> free) => _free = free;

    /// <summary>Copies alive now.</summary>
    public int Count { get; private set; }

    /// <summary>The copy in <paramref name="slot"/> if that slot holds <paramref name="owner"/>'s.</summary>
    public bool TryGet(int slot, TOwner owner, out THandle handle)
    {
        if (slot >= 0 && slot < _owners.Count && _owners[slot] is { } weak && weak.TryGetTarget(out var held) && ReferenceEquals(held, owner))
        {
            handle = _handles[slot];
            return true;
        }
        handle = default!;
        return false;
    }

    /// <summary>Keeps a new copy for <paramref name="owner"/>; returns its slot.</summary>
    public int Add(TOwner owner, THandle handle)
    {
        var weak = new WeakReference<TOwner>(owner);
        if (_freeSlots.TryPop(out var slot))
        {
            _owners[slot] = weak;
            _handles[slot] = handle;
        }
        else
        {
            slot = _owners.Count;
            _owners.Add(weak);
            _handles.Add(handle);
        }
        Count++;
        return slot;
    }

    /// <summary>Frees the copies whose owners have been collected; returns how many.</summary>
    public int Sweep()
    {
        var freed = 0;
        for (var slot = 0; slot < _owners.Count; slot++)
        {
            if (_owners[slot] is not { } weak || weak.TryGetTarget(out _)) continue;
            FreeSlot(slot);
            freed++;
        }
        return freed;
    }

    /// <summary>Frees every copy, whoever holds its owner.</summary>
    public void Clear()
    {
        for (var slot = 0; slot < _owners.Count; slot++)
            if (_owners[slot] is not null) _free(_handles[slot]);
        _owners.Clear();
        _handles.Clear();
        _freeSlots.Clear();
        Count = 0;
    }

    private void FreeSlot(int slot)
    {
        _free(_handles[slot]);
        _owners[slot] = null;
        _handles[slot] = default!;
        _freeSlots.Push(slot);
        Count--;
    }
}
