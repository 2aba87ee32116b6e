/*
 * Reinterprets a float as its 32 raw bits without rounding, so SecuredForm can XOR and restore
 * them.
 */
namespace Tessel;

internal readonly struct SingleCodec : ISecuredCodec<float, int>
{
    // Sign and mantissa.
    public static int CheckMaskBits => unchecked((int)0x807FFFFF);

    public static int ToBits(float value) => BitConverter.SingleToInt32Bits(value);

    public static float FromBits(int bits) => BitConverter.Int32BitsToSingle(bits);
}
