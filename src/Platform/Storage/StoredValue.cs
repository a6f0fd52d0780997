namespace FirstBell.Platform.Storage;

/// <summary>One value with its kind; floats are kept as their bits so equality is exact (NaN, -0).</summary>
internal readonly record struct StoredValue(bool IsFloat, int Bits)
{
    public static StoredValue Int(int value) => new(false, value);

    public static StoredValue Float(float value) => new(true, BitConverter.SingleToInt32Bits(value));

    public int IntValue => Bits;

    public float FloatValue => BitConverter.Int32BitsToSingle(Bits);
}
