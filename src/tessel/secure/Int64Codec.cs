/*
 * Lets SecuredForm mask a long directly; -1L leaves all 64 bits maskable.
 */
namespace Tessel;

internal readonly struct Int64Codec : ISecuredCodec<long, long>
{
    public static long CheckMaskBits => -1L;

    public static long ToBits(long value) => value;

    public static long FromBits(long bits) => bits;
}
