namespace Ostrel.Engine;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>Scene-wide light and fog. The world keeps one; scene builds set it.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight = new(0.21f, 0.23f, 0.26f);
    public bool Fog;
    public Color FogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode FogMode = FogMode.ExponentialSquared;
    public float FogDensity = 0.01f;
    public float FogStartDistance;
    public float FogEndDistance = 300f;

    /// <summary>Back to the values of a fresh world (scene builds call it before setting their own).</summary>
    public void Reset()
    {
        var d = new RenderSettings();
        AmbientLight = d.AmbientLight;
        Fog = d.Fog;
        FogColor = d.FogColor;
        FogMode = d.FogMode;
        FogDensity = d.FogDensity;
        FogStartDistance = d.FogStartDistance;
        FogEndDistance = d.FogEndDistance;
    }
}

/// <summary>What one graphics quality level changes in the host.</summary>
public sealed class QualityLevel
{
    public QualityLevel(string name) => Name = name;

    public string Name { get; }
    /// <summary>Share of the window's pixels the 3D view is drawn at (0.5 draws at half size and scales up).</summary>
    public float RenderScale = 1f;
    /// <summary>Objects farther than this from the camera are not drawn.</summary>
    public float DrawDistance = 1000f;
    /// <summary>Factor on particle counts.</summary>
    public float ParticleDensity = 1f;
    /// <summary>Point lights the lit shader takes into account.</summary>
    public int MaxPointLights = 4;
    /// <summary>Light worked out at the corners of surfaces and blended across them, not at every pixel: much cheaper
    /// in software, with softer pools of lamp light. Fog stays per pixel.</summary>
    public bool PerVertexLighting;
}

/// <summary>Named graphics quality levels that the game defines, and the one in force.</summary>
public sealed class QualitySettings
{
    private readonly List<QualityLevel> _levels = [new QualityLevel("Default")];
    private int _level;

    public IReadOnlyList<QualityLevel> Levels => _levels;
    public string[] Names => _levels.Select(l => l.Name).ToArray();
    public int Level => _level;
    public QualityLevel Current => _levels[_level];

    /// <summary>Raised after the level changed.</summary>
    public event Action<int>? Changed;

    /// <summary>Replaces the levels; the current level is clamped into the new range.</summary>
    public void DefineLevels(IEnumerable<QualityLevel> levels)
    {
        _levels.Clear();
        _levels.AddRange(levels);
        if (_levels.Count == 0) _levels.Add(new QualityLevel("Default"));
        _level = Math.Clamp(_level, 0, _levels.Count - 1);
    }

    public int GetQualityLevel() => _level;

    /// <summary>Sets the level, clamped to the defined range. Every change here is cheap, so the flag only exists for callers that pass it.</summary>
    public void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        int clamped = Math.Clamp(index, 0, _levels.Count - 1);
        if (clamped == _level) return;
        _level = clamped;
        Changed?.Invoke(_level);
    }
}
