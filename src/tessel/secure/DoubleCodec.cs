/*
 * Reinterprets a double as its 64 raw bits and back, so SecuredForm's XOR masking restores the
 * exact value.
 */
namespace Tessel;

internal readonly struct DoubleCodec : ISecuredCodec<double, long>
{
    // Sign and mantissa.
    public static long CheckMaskBits => unchecked((long)0x800FFFFFFFFFFFFFUL);

    public static long ToBits(double value) => BitConverter.DoubleToInt64Bits(value);

    public static double FromBits(long bits) => BitConverter.Int64BitsToDouble(bits);
}
