using System.Diagnostics;
using System.Globalization;
using Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>The application port on a desktop: links open with xdg-open (an argument list, never a shell).</summary>
internal sealed class DesktopApplication : IApplicationPort
{
    public void OpenLink(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using Process? p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Ostrel: could not open '{url}': {e.Message}");
        }
    }

    public string SystemLanguage
    {
        get
        {
            CultureInfo c = CultureInfo.CurrentUICulture;
            while (c.Parent != CultureInfo.InvariantCulture && !c.IsNeutralCulture) c = c.Parent;
            return c == CultureInfo.InvariantCulture ? "English" : c.EnglishName;
        }
    }

    public int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
