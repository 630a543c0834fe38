namespace GameCore;

/// <summary>The vectors' hash of one component: the raw 64-bit value's low half XOR its high half.</summary>
internal static class RawHash
{
    public static int Of(FixedFloat component) => (int)component.Value ^ (int)(component.Value >> 32);
}
