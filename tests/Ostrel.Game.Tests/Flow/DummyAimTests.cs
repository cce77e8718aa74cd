using System.Numerics;
using Ostrel.Content.Scenes;
using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapter "03"'s practice dummy under a held aim: every fresh stand-up is hurt again.</summary>
public class DummyAimTests
{
    // Guards the report that the aim held on the dummy after its first reset stopped hurting it.
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(4, 4f)]
    public void AimHeldOnTheDummy_EachResetIsHurtAgain(int weaponId, float distance)
    {
        using World world = Load("03");
        Transform player = world.FindWithTag("Player")!.Transform;
        InputPlayer ip = player.GameObject.GetComponent<InputPlayer>()!;
        Transform dummy = world.Find(Chapter03Scene.PracticeDummyName)!.Transform;
        HPMonster2 monster = dummy.GameObject.GetComponent<HPMonster2>()!;
        Vector3 front = dummy.Position + dummy.Forward * distance;
        player.Position = new Vector3(front.X, player.Position.Y, front.Z);
        player.Rotation = Rot.Euler(0f, dummy.EulerAngles.Y + 180f, 0f);
        UseItem use = world.FindObjectOfType<UseItem>()!;
        use.idItem = weaponId;
        use.UseWeapon();
        world.RunFrames(5);
        ip.ready();

        int resets = 0, hurtAfterReset = 0, before = monster.Heal;
        for (int i = 0; i < 1500 && resets < 3; i++)
        {
            world.Frame(1f / 60f);
            if (monster.Heal == monster.FullHealth && before < monster.Heal) resets++;
            if (before == monster.FullHealth && monster.Heal < before && resets > 0) hurtAfterReset++;
            before = monster.Heal;
        }

        Assert.True(resets >= 2, $"{resets} resets");
        Assert.True(hurtAfterReset >= resets - 1, $"{hurtAfterReset} hurts after {resets} resets");
    }
}
