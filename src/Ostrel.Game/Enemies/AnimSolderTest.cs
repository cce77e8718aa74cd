using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Walk test for the soldier model: holding "w" on a keyboard sets the animator bool "LegWalk". A test rig only;
/// chapter scenes use "w" to walk the player and never carry it.
/// </summary>
public class AnimSolderTest : Component
{
    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (anim == null) return;
        if (Input.GetKey(KeyCode.W)) anim.SetBool("LegWalk", true);
        else if (Input.GetKeyUp(KeyCode.W)) anim.SetBool("LegWalk", false);
    }
}
