using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Puts a scene actor into its cut-scene animation the first time the actor is shown.</summary>
public class CatAnimateActors : Component
{
    public string NameAnimate = "";

    protected override void Start() => GetComponent<Animator>()?.SetBool(NameAnimate, true);
}
