using System.Numerics;

namespace Tessel;

/// <summary>How a protected number's type maps to the raw bits that are masked.</summary>
internal interface ISecuredCodec<TNumber, TBits>
    where TBits : struct, IBinaryInteger<TBits>
{
    /// <summary>Bits the check copy's mask may change; floating types keep their exponent so the copy stays a plain number.</summary>
    static abstract TBits CheckMaskBits { get; }

    static abstract TBits ToBits(TNumber value);

    static abstract TNumber FromBits(TBits bits);
}
