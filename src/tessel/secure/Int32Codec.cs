/*
 * Lets SecuredForm mask an int directly, with every bit maskable.
 */
namespace Tessel;

internal readonly struct Int32Codec : ISecuredCodec<int, int>
{
    public static int CheckMaskBits => -1;

    public static int ToBits(int value) => value;

    public static int FromBits(int bits) => bits;
}
