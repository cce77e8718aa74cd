namespace Ostrel.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        string suite = args.Length > 0 ? args[0] : "";
        switch (suite)
        {
            case "world":
                int steps = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 1500;
                WorldBench.Run(steps);
                return 0;
            default:
                Console.WriteLine("usage: Ostrel.Bench world [steps]");
                Console.WriteLine("  world  physics, controllers, ragdolls, rays and navigation agents, beside bare Jitter2");
                return suite.Length == 0 ? 0 : 2;
        }
    }
}
