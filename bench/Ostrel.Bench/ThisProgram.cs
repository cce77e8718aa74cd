using System.Diagnostics;

namespace Ostrel.Bench;

internal static class ThisProgram
{
    /// <summary>This program again as a child whose output the caller reads; run through the dotnet host when it was started that way.</summary>
    public static ProcessStartInfo Again()
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(typeof(ThisProgram).Assembly.Location);
        return info;
    }
}
