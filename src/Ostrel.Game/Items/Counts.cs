namespace Ostrel.Game;

/// <summary>
/// Sums of counts and money that stop at the ends of the int range instead of wrapping: a wrapped count turns
/// negative, is saved, and is dropped on the next load.
/// </summary>
public static class Counts
{
    public static int Add(int a, long b) => (int)Math.Clamp(a + Math.Clamp(b, int.MinValue * 2L, int.MaxValue * 2L), int.MinValue, int.MaxValue);
}
