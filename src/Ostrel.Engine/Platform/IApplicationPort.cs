namespace Ostrel.Engine;

/// <summary>What the host does for the application: open links, report the device.</summary>
public interface IApplicationPort
{
    /// <summary>Opens a link with the operating system's handler; arguments are passed as a list, never through a shell.</summary>
    void OpenLink(string url);

    /// <summary>The system language as an English name ("English", "Ukrainian", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>Memory size in megabytes.</summary>
    int SystemMemorySize { get; }
}

/// <summary>Headless stand-in: records the links it was asked to open.</summary>
public sealed class HeadlessApplicationPort : IApplicationPort
{
    public List<string> OpenedLinks { get; } = new();
    public string SystemLanguage { get; set; } = "English";
    public int SystemMemorySize { get; set; } = 4096;
    public void OpenLink(string url) => OpenedLinks.Add(url);
}
