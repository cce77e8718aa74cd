using System.Globalization;

namespace Ostrel.Bench;

/// <summary>
/// CPU time of this process's threads from /proc, split into the main thread (which draws) and the software rasteriser's
/// workers ("llvmpipe-N"). Busy machines stretch wall time; CPU time per frame moves much less.
/// </summary>
internal readonly record struct ThreadTimes(double MainMs, double RasteriserMs, bool Known)
{
    public static ThreadTimes Now()
    {
        string dir = "/proc/self/task";
        if (!Directory.Exists(dir)) return default;
        int main = Environment.ProcessId;
        double mainMs = 0, raster = 0;
        double tick = 1000.0 / 100; // USER_HZ is 100 on Linux
        foreach (string task in Directory.EnumerateDirectories(dir))
        {
            string stat, comm;
            try
            {
                stat = File.ReadAllText(Path.Combine(task, "stat"));
                comm = File.ReadAllText(Path.Combine(task, "comm")).Trim();
            }
            catch (IOException) { continue; }
            // Fields after the parenthesised name: state is field 3, utime 14 and stime 15.
            string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double ms = (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) * tick;
            if (comm.StartsWith("llvmpipe", StringComparison.Ordinal)) raster += ms;
            else if (int.TryParse(Path.GetFileName(task), out int tid) && tid == main) mainMs += ms;
        }
        return new ThreadTimes(mainMs, raster, true);
    }

    public static ThreadTimes operator -(ThreadTimes a, ThreadTimes b) => new(a.MainMs - b.MainMs, a.RasteriserMs - b.RasteriserMs, a.Known && b.Known);
}
