using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Points the aim constraint on its object at the scene's enemy aim target (the shared record's
/// <see cref="GlobalSettings.TargetEnemy"/>) when the scene starts, then rebuilds the rig of <see cref="rigi"/>.
/// </summary>
public class TargetEnemy : Component
{
    public GameObject? rigi;

    protected override void Start()
    {
        AimConstraint? aim = GetComponent<AimConstraint>();
        GlobalSettings? gs = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
        if (aim == null || aim.SourceCount == 0 || gs?.TargetEnemy == null) return;
        var sources = new List<ConstraintSource>();
        aim.GetSources(sources);
        sources[0] = new ConstraintSource(gs.TargetEnemy.Transform, sources[0].Weight);
        aim.SetSources(sources);
        rigi?.GetComponent<RigBuilder>()?.Build();
    }
}
