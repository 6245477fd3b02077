namespace Diduzivs.Platform;

/// <summary>
/// One stored value: an int, or a float kept as its bit pattern so NaN, -0 and infinities come back exactly
/// (SQLite turns NaN into NULL and may fold -0.0 into 0).
/// </summary>
internal readonly record struct PrefValue(bool IsFloat, int Bits)
{
    public static PrefValue Int(int value) => new(false, value);
    public static PrefValue Float(float value) => new(true, BitConverter.SingleToInt32Bits(value));

    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);
}
