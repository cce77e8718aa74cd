using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Chapter "02", the arrival: the squad's truck rolls into the rescue post at the city's edge, then the squad
/// stands before the commander for the briefing; at its end the view darkens and the chapter moves on to "03".
/// </summary>
public sealed partial class Chapter02Scene : SceneDefinition
{
    public override string Name => "02";

    public override void Build(Scene scene)
    {
        BuildEnvironment(scene);
        BuildPost(scene);
        BuildArrival(scene);
        BuildDialogue(scene);
    }

    partial void BuildEnvironment(Scene scene);

    /// <summary>The street at the city's edge with the rescue post: barriers, a tent, lamps, parked cars.</summary>
    partial void BuildPost(Scene scene);

    /// <summary>The arriving truck and the parked one, the squad and the commander, the two cameras.</summary>
    partial void BuildArrival(Scene scene);

    /// <summary>The dialogue panel, the closing shade and <c>Dialog02</c>.</summary>
    partial void BuildDialogue(Scene scene);
}
