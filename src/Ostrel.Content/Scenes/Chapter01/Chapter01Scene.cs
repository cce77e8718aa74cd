using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Chapter "01", the ride in: the squad of four in the back of an open truck on the road to the city, seen from
/// behind the cab, while the car's talk plays; at its end the view cuts to the city gate as the truck pulls up,
/// and the chapter moves on to "02".
/// </summary>
public sealed partial class Chapter01Scene : SceneDefinition
{
    public override string Name => "01";

    public override void Build(Scene scene)
    {
        BuildEnvironment(scene);
        BuildRoad(scene);
        BuildRide(scene);
        BuildDialogue(scene);
    }

    /// <summary>Light, fog and ambient colour.</summary>
    partial void BuildEnvironment(Scene scene);

    /// <summary>The road, its verges and the city ahead.</summary>
    partial void BuildRoad(Scene scene);

    /// <summary>The truck with the squad, its animator, the ride camera and the end camera.</summary>
    partial void BuildRide(Scene scene);

    /// <summary>The dialogue panel and <c>Dialog01</c>.</summary>
    partial void BuildDialogue(Scene scene);
}
