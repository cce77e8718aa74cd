namespace Ostrel.Engine;

/// <summary>
/// Evaluates animators and clip players once per frame, after the coroutines, then the rig constraints on the
/// animated pose. Order within each group is the order components were enabled.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<Component> _players = new();
    private readonly List<RigConstraint> _constraints = new();

    internal AnimationSystem(World world) => _world = world;

    internal void Register(Animator a) => AddOnce(_players, a);
    internal void Register(SimpleAnimation a) => AddOnce(_players, a);
    internal void Register(RigConstraint c) => AddOnce(_constraints, c);
    internal void Unregister(Component c)
    {
        if (c is RigConstraint rc) _constraints.Remove(rc);
        else _players.Remove(c);
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    internal void Evaluate(float deltaTime)
    {
        // Index loops: evaluating a pose can switch objects off, which unregisters their components.
        for (int i = 0; i < _players.Count; i++)
        {
            Component c = _players[i];
            try
            {
                if (c is Animator a) a.Evaluate(deltaTime);
                else if (c is SimpleAnimation s) s.Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                _world.Activation.ReportHookError(c, "Evaluate", e);
            }
        }
        for (int i = 0; i < _constraints.Count; i++)
        {
            try
            {
                _constraints[i].Solve();
            }
            catch (Exception e)
            {
                _world.Activation.ReportHookError(_constraints[i], "Solve", e);
            }
        }
    }
}
