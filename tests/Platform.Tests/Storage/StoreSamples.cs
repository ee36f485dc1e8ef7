/*
 * Supplies one fixed set of awkward keys and values to store tests. Write puts them into an IStore
 * through the setter for each value's kind, and AssertRead checks a store against the same array.
 * Write must come first, with no other change to these keys in between.
 */
using Stockade.Platform.Storage;

namespace Stockade.Platform.Tests.Storage;

/// <summary>Values that a careless store would change on the way through.</summary>
internal static class StoreSamples
{
    /// <summary>
    /// Coin and coin differ only in case: a store that ignored case would keep one entry, 2, and
    /// the read of Coin expecting 1 would fail.
    /// </summary>
    public static readonly KeyValuePair<string, StoreValue>[] All =
    [
        new("int.min", StoreValue.Of(int.MinValue)),
        new("int.max", StoreValue.Of(int.MaxValue)),
        new("int.negative", StoreValue.Of(-1)),
        new("fireRate", StoreValue.Of(0.33f)),
        new("float.near", StoreValue.Of(0.0500004f)),
        new("float.negativeZero", StoreValue.Of(-0f)),
        new("float.nan", StoreValue.Of(BitConverter.Int32BitsToSingle(0x7FC0_1234))),
        new("float.infinity", StoreValue.Of(float.NegativeInfinity)),
        new("float.subnormal", StoreValue.Of(float.Epsilon)),
        new("float.max", StoreValue.Of(float.MaxValue)),
        new("text.empty", StoreValue.Of("")),
        new("text.chinese", StoreValue.Of("关卡 1")),
        new("text.controls", StoreValue.Of("a\0b\n\t'\"; DROP TABLE entries; --")),
        new("text.emoji", StoreValue.Of("🧟")),
        new("", StoreValue.Of(7)),
        new("Coin", StoreValue.Of(1)),
        new("coin", StoreValue.Of(2)),
    ];

    public static void Write(IStore store)
    {
        foreach (var (key, value) in All)
        {
            switch (value.Kind)
            {
                case StoreValueKind.Int: store.SetInt(key, value.Int); break;
                case StoreValueKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text); break;
            }
        }
    }

    /// <summary>Every sample reads back with its type and, for floats, its exact bits.</summary>
    public static void AssertRead(IStore store)
    {
        foreach (var (key, value) in All)
        {
            // Needed because an absent key reads as a default: without it text.empty would match
            // "" even if it had never been stored.
            Assert.True(store.HasKey(key), key);
            switch (value.Kind)
            {
                case StoreValueKind.Int: Assert.Equal(value.Int, store.GetInt(key)); break;
                case StoreValueKind.Float:
                    // Float equality takes -0 for 0 and one NaN for another, so only the bits show
                    // a lost sign or NaN payload.
                    Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(store.GetFloat(key)));
                    break;
                default: Assert.Equal(value.Text, store.GetString(key)); break;
            }
        }
    }
}
