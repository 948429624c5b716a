namespace Slydo.Core.Puzzle;

/// <summary>
/// An open-addressing set of packed board keys (linear probing, at most half full). Its storage is
/// kept between searches; only the part in use is cleared.
/// </summary>
internal sealed class PackedKeySet
{
    /// <summary>Never a key: keys use at most 63 bits.</summary>
    private const ulong Empty = ulong.MaxValue;
    private const int InitialBits = 12;

    private ulong[] m_slots = new ulong[1 << InitialBits];
    private int m_bits;
    private int m_mask;
    private int m_count;
    private int m_limit;

    public void Reset() => Resize(InitialBits);

    /// <summary>Adds <paramref name="key"/>; false when it was already there.</summary>
    public bool Add(ulong key)
    {
        var slot = Slot(key);
        while (true)
        {
            var held = m_slots[slot];
            if (held == key)
                return false;
            if (held == Empty)
                break;
            slot = (slot + 1) & m_mask;
        }
        m_slots[slot] = key;
        m_count++;
        return true;
    }

    /// <summary>
    /// Makes room for <paramref name="headroom"/> more keys within the load limit, re-adding
    /// <paramref name="keys"/> (every key in the set) when the table has to grow.
    /// </summary>
    public void EnsureRoom(ReadOnlySpan<ulong> keys, int headroom)
    {
        if (m_count + headroom <= m_limit)
            return;
        var bits = m_bits + 1;
        while ((m_count + headroom) > (1 << bits) / 2)
            bits++;
        Resize(bits);
        foreach (var key in keys)
            Add(key);
    }

    private void Resize(int bits)
    {
        var size = 1 << bits;
        if (m_slots.Length < size)
            m_slots = new ulong[size];
        m_slots.AsSpan(0, size).Fill(Empty);
        m_bits = bits;
        m_mask = size - 1;
        m_limit = size / 2;
        m_count = 0;
    }

    // Fibonacci hashing: the top bits of the product mix every field of the key.
    private int Slot(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> (64 - m_bits));
}
