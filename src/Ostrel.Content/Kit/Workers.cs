namespace Ostrel.Content.Kit;

/// <summary>How many workers generation may take at once.</summary>
internal static class Workers
{
    /// <summary>
    /// All cores but two: the sounds and pictures are made while the host opens its window on one thread and
    /// fills its world on another, and those two are what the player waits for.
    /// </summary>
    public static ParallelOptions LeaveTwo { get; } = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) };
}
