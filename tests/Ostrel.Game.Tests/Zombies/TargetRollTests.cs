/*
 * Checks how a zombie chooses between the player and the three mates, and what it draws when it
 * starts. Roll forces a chosen number by reseeding the world's random source, calls ResetTarget
 * and names the result, so the tables can state a roll and its expected target. A zombie must have
 * had one step before it is rolled, because starting makes draws of its own.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Zombies;

public sealed class TargetRollTests : IDisposable
{
    private readonly ZombieWorld _z = new();

    public void Dispose() => _z.Dispose();

    /// <summary>A seed whose first draw from 0..100 is <paramref name="r"/>, so the roll can be set from the table.</summary>
    private static int SeedFor(int r)
    {
        // Tries seeds upward until one fits, about a hundred on average for 101 equally likely
        // values. It never returns for an r outside 0..100.
        for (int seed = 0; ; seed++)
        {
            if (new System.Random(seed).Next(0, 101) == r) return seed;
        }
    }

    private string Roll(Zombie0AI z, int r)
    {
        // Reseeding has to come straight before ResetTarget, as only the first draw after it is
        // known. It also relies on the world's source drawing as System.Random does for the same
        // seed.
        _z.World.Random.Reseed(SeedFor(r));
        z.ResetTarget();
        GameObject? t = z.Player;
        if (t == _z.W.PlayerObject) return "player";
        for (int i = 0; i < 3; i++)
        {
            if (t == _z.Mates[i].GameObject) return "mate" + i;
        }
        return "none";
    }

    [Theory]
    [InlineData(100, "mate0")]
    [InlineData(85, "mate0")]
    [InlineData(84, "mate1")]
    [InlineData(80, "mate1")]
    [InlineData(79, "mate2")]
    [InlineData(75, "mate2")]
    [InlineData(74, "player")]
    [InlineData(0, "player")]
    public void Roll_WithAllMatesStanding_PicksByTheTable(int r, string expected)
    {
        Zombie0AI z = _z.Zombie(new Vector3(0f, 0f, 20f));
        _z.Steps(1);
        Assert.Equal(expected, Roll(z, r));
        Assert.Equal(expected != "player", z.AttacksBots);
    }

    // A mate down, or with no health, is skipped: the roll falls through to the next one or to the player.
    [Theory]
    [InlineData(90, "down", "follow", "follow", "mate1")]
    [InlineData(90, "down", "down", "follow", "mate2")]
    [InlineData(90, "down", "down", "down", "player")]
    [InlineData(82, "follow", "dead", "follow", "mate2")]
    [InlineData(77, "follow", "follow", "down", "player")]
    [InlineData(86, "fight", "follow", "follow", "mate0")]
    public void Roll_SkipsAMateThatIsDown(int r, string m0, string m1, string m2, string expected)
    {
        Zombie0AI z = _z.Zombie(new Vector3(0f, 0f, 20f));
        _z.Steps(1);
        // The words separate two reasons to be skipped: "down" has the status, "dead" still
        // follows but has no health. For example, 82 falls in mate1's band of 80..84; with that
        // mate dead it passes to mate2. 77 starts at mate2, and with that one down it goes to the
        // player, not back to mate0.
        string[] states = [m0, m1, m2];
        for (int i = 0; i < 3; i++)
        {
            (int status, int heal) = states[i] switch
            {
                "down" => (MateStatus.MateDown, 0),
                "dead" => (MateStatus.MateFollow, 0),
                "fight" => (MateStatus.MateFight, 60),
                _ => (MateStatus.MateFollow, 100),
            };
            _z.Mate(i, status, heal);
        }
        Assert.Equal(expected, Roll(z, r));
    }

    [Fact]
    public void Roll_OnThePlayer_MarksThemAttacked()
    {
        Zombie0AI z = _z.Zombie(new Vector3(0f, 0f, 20f));
        _z.Steps(1);
        // Cleared after the start, so a true value below can only come from the forced roll.
        _z.Ip.Attacked = false;
        Assert.Equal("player", Roll(z, 10));
        Assert.True(_z.Ip.Attacked);
        Assert.False(z.AttacksBots);
    }

    [Fact]
    public void ZombieWithoutBots_KeepsThePlayerItWasGiven_AndNeverRolls()
    {
        Zombie0AI z = _z.Zombie(new Vector3(0f, 0f, 20f), useBots: false, target: _z.W.PlayerObject);
        _z.Steps(1);
        Assert.Same(_z.W.PlayerObject, z.Player);
        Assert.False(z.AttacksBots);
        // 100 would pick mate0 for a zombie that uses bots.
        Assert.Equal("player", Roll(z, 100));
    }

    [Fact]
    public void Start_DrawsHealth50To149_AndASpeedInHundredths()
    {
        var zombies = new List<Zombie0AI>();
        // Integer division by 20 gives ten rows of twenty, x from -25 to 22.5 and z from 5 to 14,
        // so no two start on the same spot.
        for (int i = 0; i < 200; i++) zombies.Add(_z.Zombie(new Vector3(-25f + i % 20 * 2.5f, 0f, 5f + i / 20), name: "Z" + i));
        _z.Steps(1);
        Assert.All(zombies, z =>
        {
            Assert.InRange(z.Heal, 50f, 149f);
            Assert.Equal(MathF.Round(z.Heal), z.Heal);
            Assert.Equal(z.Health, z.FullHealth);
            Assert.InRange(z.MaxSpeed, 1f, 1.75f);
            Assert.Equal(z.MaxSpeed, MathF.Round(z.MaxSpeed * 100f) / 100f, 4);
            Assert.Equal(1f, z.agent!.Radius);
        });
        Assert.Contains(zombies, z => z.Heal < 60f);
        Assert.Contains(zombies, z => z.Heal > 140f);
        // About a quarter go for a mate: 85..100, 80..84, 75..79 of 0..100.
        int onMates = zombies.Count(z => z.AttacksBots);
        // 26 of the 101 values lead to a mate, about 0.26 or 51 zombies of 200; the range accepts
        // 32 to 72.
        Assert.InRange(onMates / 200.0, 0.16, 0.36);
    }
}
