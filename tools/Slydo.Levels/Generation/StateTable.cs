namespace Slydo.Levels.Generation;

/// <summary>
/// Open-addressing map from a state key to its index, kept between explorations: clearing touches
/// only the slots that were filled, so a small cluster after a big one costs nothing extra.
/// </summary>
internal sealed class StateTable
{
    private ulong[] _keys = new ulong[1 << 12];
    private int[] _values = new int[1 << 12];
    private int[] _filled = new int[1 << 12];
    private int _count;
    private int _shift = 64 - 12;

    public int Count => _count;

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            _keys[_filled[i]] = 0;
        _count = 0;
    }

    /// <summary>The index stored for <paramref name="key"/>, or <paramref name="next"/> stored now when it is new.</summary>
    public int GetOrAdd(ulong key, int next)
    {
        var stored = key + 1;
        var mask = _keys.Length - 1;
        var slot = (int)((stored * 0x9E3779B97F4A7C15UL) >> _shift);
        while (true)
        {
            var k = _keys[slot];
            if (k == stored)
                return _values[slot];
            if (k == 0)
                break;
            slot = (slot + 1) & mask;
        }
        _keys[slot] = stored;
        _values[slot] = next;
        _filled[_count++] = slot;
        if (_count * 2 > _keys.Length)
            Grow();
        return next;
    }

    /// <summary>The index stored for <paramref name="key"/>, or -1.</summary>
    public int Find(ulong key)
    {
        var stored = key + 1;
        var mask = _keys.Length - 1;
        var slot = (int)((stored * 0x9E3779B97F4A7C15UL) >> _shift);
        while (true)
        {
            var k = _keys[slot];
            if (k == stored)
                return _values[slot];
            if (k == 0)
                return -1;
            slot = (slot + 1) & mask;
        }
    }

    private void Grow()
    {
        var oldKeys = _keys;
        var oldValues = _values;
        var oldFilled = _filled;
        var oldCount = _count;
        _keys = new ulong[oldKeys.Length * 2];
        _values = new int[oldKeys.Length * 2];
        _filled = new int[oldKeys.Length * 2];
        _shift--;
        _count = 0;
        var mask = _keys.Length - 1;
        for (var i = 0; i < oldCount; i++)
        {
            var stored = oldKeys[oldFilled[i]];
            var slot = (int)((stored * 0x9E3779B97F4A7C15UL) >> _shift);
            while (_keys[slot] != 0)
                slot = (slot + 1) & mask;
            _keys[slot] = stored;
            _values[slot] = oldValues[oldFilled[i]];
            _filled[_count++] = slot;
        }
    }
}
