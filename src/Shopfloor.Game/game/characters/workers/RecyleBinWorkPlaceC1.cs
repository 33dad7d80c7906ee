/// <summary>The place a worker stands to throw what it could not place into a recycle bin.</summary>
public class RecyleBinWorkPlaceC1 : WorkPlaceC1
{
    public RecyleBinC1? container;

    public RecyleBinC1? Container => container;
}
