namespace Ostrel.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("usage: Ostrel.Bench <suite>; no suites yet.");
        return 0;
    }
}
