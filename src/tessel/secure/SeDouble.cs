using System.Globalization;
using Engine.Serialization;

namespace Tessel;

using Form = SecuredForm<double, long, DoubleCodec>;

/// <summary>
/// A double kept masked in memory, with a callback for changes. Copies are independent. The
/// serializer stores the plain number as "_compare" with the check setting; reading builds a fresh mask.
/// </summary>
public struct SeDouble : ISerializationCallbackReceiver
{
    /// <summary>Called with the new value, before it is stored, when a set changes the value; empty by default.</summary>
    public Action<double>? OnChanged;

    private long _origin;

    [SerializeField]
    private double _compare;

    private long _key;

#pragma warning disable CS0414 // Only the stored form uses it: our check is exact, so it is written as 0 and ignored on reading.
    [SerializeField]
    private double threshould;
#pragma warning restore CS0414

    // Set while _compare holds the plain number for the serializer instead of the check copy.
    private bool _compareIsPlain;

    public SeDouble(double number)
        : this()
    {
        Conceal(number);
    }

    /// <summary>The held value (0 when never set). A read checks the stored form and logs a fault line on a mismatch.</summary>
    public double Number
    {
        readonly get => Form.Reveal(_origin, _key, _compare, _compareIsPlain, nameof(SeDouble));
        set
        {
            if (OnChanged != null && !value.Equals(Number))
            {
                OnChanged(value);
            }
            Conceal(value);
        }
    }

    public static implicit operator SeDouble(double number) => new(number);

    public static implicit operator double(SeDouble value) => value.Number;

    // The results are new values without a callback.
    public static SeDouble operator +(SeDouble a, double b) => new(a.Number + b);

    public static SeDouble operator -(SeDouble a, double b) => new(a.Number - b);

    public static SeDouble operator *(SeDouble a, double b) => new(a.Number * b);

    public static SeDouble operator /(SeDouble a, double b) => new(a.Number / b);

    // The operand keeps its callback, which hears of the new value.
    public static SeDouble operator ++(SeDouble a)
    {
        a.Number = a.Number + 1;
        return a;
    }

    public static SeDouble operator --(SeDouble a)
    {
        a.Number = a.Number - 1;
        return a;
    }

    public static bool operator >(SeDouble a, double b) => a.Number > b;

    public static bool operator <(SeDouble a, double b) => a.Number < b;

    public void OnBeforeSerialize()
    {
        _compare = Number;
        _compareIsPlain = true;
    }

    public void OnAfterDeserialize()
    {
        var number = Form.StoredNumber(_origin, _key, _compare, _compareIsPlain);
        threshould = 0;
        _key = 0;
        Conceal(number);
    }

    public override readonly string ToString() => Number.ToString(CultureInfo.InvariantCulture);

    private void Conceal(double number)
    {
        Form.Conceal(number, ref _key, out _origin, out _compare);
        _compareIsPlain = false;
    }
}
