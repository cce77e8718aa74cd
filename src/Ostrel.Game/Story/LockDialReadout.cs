using System.Globalization;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The close-up's reading of the lock's three dials, in whole degrees, so the player can set a code.</summary>
public class LockDialReadout : Component
{
    public EyesLook? Lock;
    public List<Text?> Readouts = new();

    protected override void Update()
    {
        if (Lock == null) return;
        for (int i = 0; i < 3 && i < Readouts.Count; i++)
        {
            if (Readouts[i] is not { } text) continue;
            GameObject? dial = i switch { 0 => Lock.L1, 1 => Lock.L2, _ => Lock.L3 };
            int degrees = (int)MathF.Round(EyesLook.Angle(dial)) % 360;
            text.Value = degrees.ToString(CultureInfo.InvariantCulture);
        }
    }
}
