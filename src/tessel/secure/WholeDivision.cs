using System.Numerics;

namespace Tessel;

/// <summary>Division of the protected whole numbers: cut toward zero, never failing.</summary>
internal static class WholeDivision
{
    public static T Divide<T>(T dividend, T divisor)
        where T : IBinaryInteger<T>, ISignedNumber<T>
    {
        if (divisor == T.Zero)
        {
            return T.Zero;
        }
        // MinValue / -1 overflows the type; negating wraps to MinValue like the other operators do.
        return divisor == T.NegativeOne ? -dividend : dividend / divisor;
    }
}
