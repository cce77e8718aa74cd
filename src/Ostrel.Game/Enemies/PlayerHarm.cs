using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// What every enemy does to the player: the light hit, the pain reaction by weapon in hand, and the death
/// sequence. Kept in one place so the monsters and zombies hurt and kill the player alike.
/// </summary>
public static class PlayerHarm
{
    public const int HitDamage = 3;

    // Below this health after a hit, a raised weapon staggers the player back.
    private const int StaggerBelow = 81;

    /// <summary>
    /// The light hit of a lurking monster or a zombie: 3 health, the hurt overlay and sound, a flinch while aiming
    /// and a push back; with no health left, the death sequence with "Die", once.
    /// </summary>
    public static void LightHit(InputPlayer ip, GameRandom random)
    {
        if (ip.HP >= 1)
        {
            ip.HP -= HitDamage;
            PainOverlay(ip);
            ip.AudioDamages();
            if (ip.ready_ok) ip.anim?.SetTrigger(random.Range(0, 100) <= 50 ? "Pain" : "Pain2");
            if (ip.MP != null) ip.MP.AddF = 1f;
            return;
        }
        DieOnce(ip, ip.anim, "Die");
    }

    /// <summary>Runs the death sequence unless it has already run for this player; true when it ran now.</summary>
    public static bool DieOnce(InputPlayer ip, Animator? animator, string deathBool)
    {
        if (ip.DiePlayer) return false;
        ip.DiePlayer = true;
        Die(ip, animator, deathBool);
        return true;
    }

    /// <summary>
    /// Lowers the weapon, takes the aim and inventory away, stops the look and shows the pause window as the
    /// death screen (the time scale is left alone), then sets <paramref name="deathBool"/> on <paramref name="animator"/>.
    /// </summary>
    public static void Die(InputPlayer ip, Animator? animator, string deathBool)
    {
        // Set first, so the toggle lowers the weapon whatever the stance was.
        ip.ready_ok = true;
        ip.ready();
        ip.BtnReady?.SetActive(false);
        ip.Pause?.SetActive(true);
        (ip.VC ?? ip.GetComponent<ViewController>())?.stop_view();
        ip.BtnInv?.SetActive(false);
        ip.CanvasInventory?.SetActive(false);
        animator?.SetBool(deathBool, true);
    }

    /// <summary>The hurt overlay's flash.</summary>
    public static void PainOverlay(InputPlayer ip)
    {
        if (ip.PainBG != null) ip.PainBG.GetComponent<Animator>()?.Play("Pain_Now");
    }

    /// <summary>
    /// The player's reaction to a strong hit, by weapon in hand and stance: pain triggers on the body's animator
    /// in the order given, and for the heavier ones a push back. <paramref name="r"/> is the hit's draw 0..99;
    /// the health read is the one left after the hit. The shotgun shows nothing.
    /// </summary>
    public static void PainReaction(InputPlayer ip, int r)
    {
        bool pistol = ip.weapon == WeaponKind.WeaponPistol;
        if (!pistol && ip.weapon != WeaponKind.WeaponAutomatic) return;
        string light = pistol ? "Pain" : "PainA";
        bool push;
        if (ip.ready_ok)
        {
            if (ip.HP >= StaggerBelow)
            {
                Trigger(ip, light + "2");
                push = false;
            }
            else
            {
                if (r <= 30) Trigger(ip, light + "3");
                else if (r <= 60) Trigger(ip, light + "4");
                Trigger(ip, "Pain5");
                push = true;
            }
        }
        else if (r <= 79)
        {
            Trigger(ip, light);
            push = false;
        }
        else
        {
            Trigger(ip, "Pain5");
            push = true;
        }
        if (push && ip.MP != null) ip.MP.AddF = 1f;
    }

    private static void Trigger(InputPlayer ip, string name) => ip.anim?.SetTrigger(name);
}
