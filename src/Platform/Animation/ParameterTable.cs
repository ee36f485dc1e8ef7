namespace Stockade.Platform.Animation;

/// <summary>
/// An animator's named parameters of one kind. An animator has a handful of names, nearly always
/// the same string constants, read by every rig every frame: a short list searched by reference
/// first (then by ordinal equality) costs less than hashing the name on each read.
/// </summary>
internal sealed class ParameterTable<T> where T : struct
{
    private string[] _names;
    private T[] _values;
    private int _count;

    public ParameterTable()
    {
        _names = [];
        _values = [];
    }

    /// <summary>A copy with values of its own.</summary>
    public ParameterTable(ParameterTable<T> source)
    {
        _names = (string[])source._names.Clone();
        _values = (T[])source._values.Clone();
        _count = source._count;
    }

    /// <summary>The value of <paramref name="name"/>; the default for a name never set.</summary>
    public T Get(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? default : _values[i];
    }

    public void Set(string name, T value)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            if (_count == _names.Length)
            {
                int size = Math.Max(4, 2 * _count);
                Array.Resize(ref _names, size);
                Array.Resize(ref _values, size);
            }
            i = _count++;
            _names[i] = name;
        }
        _values[i] = value;
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_names[i], name)) return i;
        for (int i = 0; i < _count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
