using System.Numerics;

namespace Slydo.Core.Puzzle;

/// <summary>
/// An open-addressing set of packed board keys (linear probing). It is kept at most half full, except at the
/// largest size its key budget needs, which may fill to three quarters: a search that reaches its budget
/// then needs half the table it would otherwise. Its storage is kept between searches; only the part in use
/// is cleared.
/// </summary>
internal sealed class PackedKeySet<TKey> where TKey : unmanaged, IBinaryInteger<TKey>, IUnsignedNumber<TKey>
{
    /// <summary>Never a key: keys leave their top bit clear.</summary>
    private static readonly TKey Empty = TKey.AllBitsSet;

    private const int InitialBits = 12;

    private TKey[] m_slots = new TKey[1 << InitialBits];
    private int m_bits;
    private int m_finalBits;
    private int m_mask;
    private int m_count;
    private int m_limit;

    /// <summary>Empties the set for a search that stores at most <paramref name="maxKeys"/> keys.</summary>
    public void Reset(int maxKeys)
    {
        m_finalBits = InitialBits;
        while (maxKeys > Limit(m_finalBits, final: true))
            m_finalBits++;
        Resize(Math.Min(InitialBits, m_finalBits));
    }

    /// <summary>Adds <paramref name="key"/>; false when it was already there.</summary>
    public bool Add(TKey key)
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
    /// <paramref name="keys"/> (every key in the set) when the table has to grow. The caller never goes past
    /// the budget given to <see cref="Reset"/>.
    /// </summary>
    public void EnsureRoom(ReadOnlySpan<TKey> keys, int headroom)
    {
        if (m_count + headroom <= m_limit)
            return;
        var bits = m_bits + 1;
        while (bits < m_finalBits && m_count + headroom > Limit(bits, final: false))
            bits++;
        Resize(bits);
        foreach (var key in keys)
            Add(key);
    }

    private static int Limit(int bits, bool final) => final ? (int)((3L << bits) / 4) : (1 << bits) / 2;

    private void Resize(int bits)
    {
        var size = 1 << bits;
        if (m_slots.Length < size)
        {
            // The keys are re-added from the search's own list, so the old table may go before the new one is made.
            m_slots = [];
            m_slots = new TKey[size];
        }
        m_slots.AsSpan(0, size).Fill(Empty);
        m_bits = bits;
        m_mask = size - 1;
        m_limit = Limit(bits, bits == m_finalBits);
        m_count = 0;
    }

    // Fibonacci hashing: the top bits of the product mix every field of the key; a wide key is folded first.
    private int Slot(TKey key)
    {
        var folded = ulong.CreateTruncating(key);
        if (typeof(TKey) != typeof(ulong))
            folded ^= ulong.CreateTruncating(key >>> 64) * 0xC2B2AE3D27D4EB4FUL;
        return (int)((folded * 0x9E3779B97F4A7C15UL) >> (64 - m_bits));
    }
}
