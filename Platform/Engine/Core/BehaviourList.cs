namespace Engine;

/// <summary>
/// The behaviours that get one per-frame callback. Removal is lazy: disabled entries are skipped and
/// swept out at the end of the frame, so enabling and disabling during a walk never reorders it.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Behaviour> _items = new(256);
    readonly byte _bit;

    public BehaviourList(byte bit) => _bit = bit;

    public int Count => _items.Count;
    public Behaviour this[int i] => _items[i];

    public void Add(Behaviour b)
    {
        if ((b.listedMask & _bit) != 0) return;
        b.listedMask |= _bit;
        _items.Add(b);
    }

    public void Sweep()
    {
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b.liveState && !b.IsDestroyed) _items[w++] = b;
            else b.listedMask &= (byte)~_bit;
        }
        if (w < _items.Count) _items.RemoveRange(w, _items.Count - w);
    }

    public void Clear()
    {
        foreach (var b in _items) b.listedMask &= (byte)~_bit;
        _items.Clear();
    }
}
