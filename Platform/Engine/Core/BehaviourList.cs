namespace Engine;

/// <summary>
/// The behaviours that get one per-frame callback. Removal is lazy: disabled entries are skipped and
/// swept out at the end of the frame, so enabling and disabling during a walk never reorders it.
/// A plain array keeps the walk cheap.
/// </summary>
internal sealed class BehaviourList
{
    Behaviour[] _items = new Behaviour[256];
    int _count;
    readonly byte _bit;

    public BehaviourList(byte bit) => _bit = bit;

    public int Count => _count;
    public Behaviour[] Items => _items;

    public void Add(Behaviour b)
    {
        if ((b.listedMask & _bit) != 0) return;
        b.listedMask |= _bit;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = b;
    }

    public void Sweep()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b.liveState && !b.IsDestroyed) _items[w++] = b;
            else b.listedMask &= (byte)~_bit;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
    }
}
