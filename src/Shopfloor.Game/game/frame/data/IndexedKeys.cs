/// <summary>
/// The keys of one prefix followed by a map index, made once per index: coins are credited
/// several times a second and must not build a new key text each time.
/// </summary>
internal sealed class IndexedKeys
{
    private readonly string _prefix;
    private readonly List<string?> _keys = new();

    public IndexedKeys(string prefix)
    {
        _prefix = prefix;
    }

    public string For(int index)
    {
        if (index < 0 || index > 1024)
        {
            return _prefix + index;
        }
        while (_keys.Count <= index)
        {
            _keys.Add(null);
        }
        return _keys[index] ??= _prefix + index;
    }
}
