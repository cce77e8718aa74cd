using System.Diagnostics;

namespace Ostrel.Engine.Tests;

/// <summary>
/// Makes a folder unwritable for the length of a test, even for root: the immutable attribute where the file
/// system has it, else the mode bits (which stop anyone but root).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LockedFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _attribute;

    public LockedFolder(string path)
    {
        _path = path;
        _attribute = Run("chattr", "+i", path);
        if (!_attribute) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    /// <summary>True when writes into the folder really fail here (not the case for root without the attribute).</summary>
    public bool Holds
    {
        get
        {
            try
            {
                string probe = Path.Combine(_path, "probe-" + Guid.NewGuid().ToString("N"));
                File.WriteAllText(probe, "");
                File.Delete(probe);
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }
    }

    public void Dispose()
    {
        if (_attribute) Run("chattr", "-i", _path);
        else File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string a in args) psi.ArgumentList.Add(a);
            using Process p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
