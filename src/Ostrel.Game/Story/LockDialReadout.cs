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
        GameObject?[] dials = [Lock.L1, Lock.L2, Lock.L3];
        for (int i = 0; i < dials.Length && i < Readouts.Count; i++)
        {
            if (Readouts[i] is not { } text) continue;
            int degrees = (int)MathF.Round(EyesLook.Angle(dials[i])) % 360;
            text.Value = degrees.ToString(CultureInfo.InvariantCulture);
        }
    }
}
