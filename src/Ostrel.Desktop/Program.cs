namespace Ostrel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options = LaunchOptions.Parse(args, out string? error);
        if (error != null)
        {
            Console.Error.WriteLine("Ostrel: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Headless) return HeadlessRunner.Run(options);
        Console.Error.WriteLine("Ostrel: the window host is not available in this build; run with --headless.");
        return 1;
    }
}
