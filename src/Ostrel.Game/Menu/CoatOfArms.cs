using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The splash: counts game time and opens the menu scene "00" after 8 s.</summary>
public class CoatOfArms : Component
{
    public GameObject? UA;
    public float timer;

    protected override void FixedUpdate()
    {
        if (timer < 20f) timer += Time.DeltaTime;
        if (timer > 8f && timer < 30f)
        {
            // 30 parks the count beyond both limits, so the load is asked for once.
            timer = 30f;
            Scenes.Load("00");
        }
    }
}
