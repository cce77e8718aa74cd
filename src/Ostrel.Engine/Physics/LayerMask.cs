namespace Ostrel.Engine;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n). Converts to and from int so masks read as in game code.
/// Layer names are fixed here: the game's scenes are authored in code, so there is no editor to rename them.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Quest = 8;
    /// <summary>
    /// The arms and the gun in hand: each camera draws this layer last, over a cleared depth and with a near plane
    /// a finger's width away, so nothing of the world cuts into them and they never cut into the world.
    /// </summary>
    public const int FirstPerson = 9;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What rays, overlaps and sweeps test unless told otherwise: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = BuildNames();

    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Layer number of a name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (Names[i].Length > 0 && Names[i] == layerName) return i;
        }
        return -1;
    }

    /// <summary>Name of a layer, "" for unnamed ones.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[Quest] = "Quest";
        names[FirstPerson] = "FirstPerson";
        return names;
    }

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
