using System.Numerics;

namespace Tessel;

/// <summary>
/// The masking behind the protected numbers. The value's bits are kept XOR a random key drawn when
/// the value is first set, and a check copy is kept XOR a second mask derived from the key; neither
/// field ever holds the plain value, and a change to either shows up as a mismatch on the next read.
/// </summary>
internal static class SecuredForm<TNumber, TBits, TCodec>
    where TBits : struct, IBinaryInteger<TBits>
    where TCodec : ISecuredCodec<TNumber, TBits>
{
    private const int KeyChunkBits = 16;

    public static TNumber Reveal(TBits origin, TBits key, TNumber compare, bool compareIsPlain, string typeName)
    {
        if (key == TBits.Zero)
        {
            return TCodec.FromBits(TBits.Zero);
        }
        var bits = origin ^ key;
        var intact = compareIsPlain ? TCodec.ToBits(compare) == bits : CheckCopyMatches(origin, key, compare);
        if (!intact)
        {
            SecuredNumberLogManager.AddLog($"{typeName}: the stored form failed its check and was changed from outside (read {TCodec.FromBits(bits)}).");
        }
        return TCodec.FromBits(bits);
    }

    /// <summary>
    /// The number a stored form just read holds: its "_compare", unless the text had no "_compare"
    /// and the masked check copy of a set value is still in place.
    /// </summary>
    public static TNumber StoredNumber(TBits origin, TBits key, TNumber compare, bool compareIsPlain)
    {
        var checkCopyInPlace = key != TBits.Zero && !compareIsPlain && CheckCopyMatches(origin, key, compare);
        return checkCopyInPlace ? TCodec.FromBits(origin ^ key) : compare;
    }

    /// <summary>Masks <paramref name="value"/>, drawing the key first when there is none yet.</summary>
    public static void Conceal(TNumber value, ref TBits key, out TBits origin, out TNumber compare)
    {
        if (key == TBits.Zero)
        {
            key = NewKey();
        }
        var bits = TCodec.ToBits(value);
        origin = bits ^ key;
        compare = TCodec.FromBits(bits ^ CheckMask(key));
    }

    private static bool CheckCopyMatches(TBits origin, TBits key, TNumber compare) =>
        (origin ^ key) == (TCodec.ToBits(compare) ^ CheckMask(key));

    private static TBits CheckMask(TBits key) => TBits.RotateLeft(key, 13) & TCodec.CheckMaskBits;

    // A zero key means "never set", and a zero check mask would leave the check copy plain.
    private static TBits NewKey()
    {
        TBits key;
        do
        {
            key = RandomBits();
        }
        while (key == TBits.Zero || CheckMask(key) == TBits.Zero);
        return key;
    }

    private static TBits RandomBits()
    {
        var bits = TBits.Zero;
        for (var filled = 0; filled < TBits.Zero.GetByteCount() * 8; filled += KeyChunkBits)
        {
            bits = (bits << KeyChunkBits) | TBits.CreateTruncating(TesselUtil.Rand(0, 1 << KeyChunkBits));
        }
        return bits;
    }
}
