namespace Merge;

/// <summary>Small formulas shared by several features.</summary>
public static class Helpers
{
    /// <summary>price × (1 + add)^count: 1 + add is formed in single precision, the power in double precision.</summary>
    /// <remarks>The float factor is kept on purpose: prices then never land on round numbers (100 grown once by 0.03 is 102.999997138977).</remarks>
    public static BigNumber BignumberPow(BigNumber price, float add, int count)
    {
        float factor = (float)(1f + add);
        return price * Math.Pow(factor, count);
    }
}
