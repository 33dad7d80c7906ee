/// <summary>A prefix followed by an item's ID, rebuilt only when the ID changes, since levels are read every frame.</summary>
internal struct ItemKey
{
    private string? _id;
    private string? _key;

    public string For(string prefix, string id)
    {
        if (!ReferenceEquals(_id, id))
        {
            _id = id;
            _key = prefix + id;
        }
        return _key!;
    }
}
