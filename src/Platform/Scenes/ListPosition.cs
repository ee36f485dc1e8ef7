namespace Stockade.Platform.Scenes;

/// <summary>An item's index in a list, found from where it was last seen.</summary>
internal static class ListPosition
{
    /// <summary>
    /// The index of <paramref name="item"/> (-1 when absent). The hint is checked before it is
    /// trusted, so an insertion or removal in front of the item costs one search, never a
    /// wrong answer.
    /// </summary>
    public static int Of<T>(List<T> list, T item, ref int hint) where T : class
    {
        if ((uint)hint < (uint)list.Count && ReferenceEquals(list[hint], item)) return hint;
        int index = list.IndexOf(item);
        hint = Math.Max(index, 0);
        return index;
    }
}
