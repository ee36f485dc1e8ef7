using System.Globalization;

namespace Stockade.Platform.Storage;

/// <summary>One stored value with its type.</summary>
public readonly record struct StoreValue
{
    private StoreValue(StoreValueKind kind, int number, float real, string? text)
    {
        Kind = kind;
        Int = number;
        Float = real;
        _text = text;
    }

    private readonly string? _text;

    public StoreValueKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string Text => _text ?? "";

    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.Text, 0, 0f, value);

    /// <summary>The type's name as the file and the command line spell it.</summary>
    public static string KindName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "int",
        StoreValueKind.Float => "float",
        _ => "text",
    };

    public static bool TryParseKind(string name, out StoreValueKind kind)
    {
        foreach (var k in Enum.GetValues<StoreValueKind>())
        {
            if (KindName(k) != name) continue;
            kind = k;
            return true;
        }
        kind = default;
        return false;
    }

    /// <summary>Invariant text; floats in the shortest form that reads back to the same bits.</summary>
    public override string ToString() => Kind switch
    {
        StoreValueKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };
}
