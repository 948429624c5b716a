namespace Slydo.Core.Generation;

/// <summary>
/// Open-addressing map from a state key to its index, kept between explorations: clearing touches
/// only the slots that were filled, so a small cluster after a big one costs nothing extra.
/// </summary>
internal sealed class StateTable
{
    private struct Slot
    {
        public ulong Stored;
        public int Value;
    }

    private Slot[] _slots = new Slot[1 << 12];
    private int[] _filled = new int[1 << 12];
    private int _count;
    private int _shift = 64 - 12;

    public int Count => _count;

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            _slots[_filled[i]].Stored = 0;
        _count = 0;
    }

    /// <summary>The index stored for <paramref name="key"/>, or <paramref name="next"/> stored now when it is new.</summary>
    public int GetOrAdd(ulong key, int next)
    {
        var stored = key + 1;
        var mask = _slots.Length - 1;
        var slot = (int)((stored * 0x9E3779B97F4A7C15UL) >> _shift);
        while (true)
        {
            ref var s = ref _slots[slot];
            if (s.Stored == stored)
                return s.Value;
            if (s.Stored == 0)
            {
                s.Stored = stored;
                s.Value = next;
                break;
            }
            slot = (slot + 1) & mask;
        }
        _filled[_count++] = slot;
        if (_count * 2 > _slots.Length)
            Grow();
        return next;
    }

    private void Grow()
    {
        var old = _slots;
        var oldFilled = _filled;
        var oldCount = _count;
        _slots = new Slot[old.Length * 2];
        _filled = new int[old.Length * 2];
        _shift--;
        _count = 0;
        var mask = _slots.Length - 1;
        for (var i = 0; i < oldCount; i++)
        {
            var entry = old[oldFilled[i]];
            var slot = (int)((entry.Stored * 0x9E3779B97F4A7C15UL) >> _shift);
            while (_slots[slot].Stored != 0)
                slot = (slot + 1) & mask;
            _slots[slot] = entry;
            _filled[_count++] = slot;
        }
    }
}
