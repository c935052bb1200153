namespace Plunge.Engine.Services.Storage;

/// <summary>One value of the player's store with its kind.</summary>
internal readonly record struct StoredValue(StoredValueKind Kind, int Int, float Float, string Text)
{
    public static StoredValue OfInt(int value) => new(StoredValueKind.Int, value, 0f, "");

    public static StoredValue OfFloat(float value) => new(StoredValueKind.Float, 0, value, "");

    public static StoredValue OfText(string value) => new(StoredValueKind.Text, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by bits so NaN equals itself and -0 differs from 0.</summary>
    public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredValueKind.Int => Int == other.Int,
        StoredValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
