/// <summary>Stand-in: the place a worker stands to throw goods into a recycle bin; no bin is tied to it until the workers exist.</summary>
public class RecyleBinWorkPlaceC1 : WorkPlaceC1
{
}
