namespace Shopfloor;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Shopfloor");
        return 0;
    }
}
