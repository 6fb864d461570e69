namespace Game;

/// <summary>Conceals 32-bit integers by adding one of eight fixed offsets, a different one after each refresh.</summary>
public sealed class IntConcealer : IConcealer<int>
{
    private static readonly int[] m_randomOffsets =
    {
        0x3A5F_1C27, -0x1B7E_44D3, 0x0F2D_9A61, -0x6C13_08BF, 0x5E91_B7A3, -0x2A48_E15D, 0x7133_4C09, -0x44F6_2A95,
    };

    private int m_offsetIndex;

    /// <summary>The position in the offset table (for tests).</summary>
    internal int offsetIndex => m_offsetIndex;

    internal static int offsetCount => m_randomOffsets.Length;

    public int Conceal(int value) => unchecked(value + m_randomOffsets[m_offsetIndex]);

    public int Reveal(int value) => unchecked(value - m_randomOffsets[m_offsetIndex]);

    public void Refresh() => m_offsetIndex = (m_offsetIndex + 1) % m_randomOffsets.Length;
}
