/*
 * Tests a barrier that disappears once the player and three squad mates all stand near it, and its
 * sign, which speaks the stored language. Build wires the barrier by hand and Place moves the four
 * along x; game time then has to run, because the barrier checks the squad only once a second.
 */
using Ostrel.Content.Text;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.LevelFlow;

public class BarrierTests
{
    /// <summary>
    /// The squad comes back in the order Mike, Doni, Raf, which Place relies on for its indices. No
    /// frame runs here, so a test can still set positions before the barrier's first look.
    /// </summary>
    private static (BarrierTeam Barrier, GameObject[] Squad) Build(LevelFlowScene s, string authored = "authored")
    {
        GameObject o = s.F.Spawn("Barrier");
        TextMesh sign = s.F.Spawn("Sign", o.Transform).AddComponent<TextMesh>();
        sign.Text = authored;
        BarrierTeam b = o.AddComponent<BarrierTeam>();
        b.Text = sign;
        b.Lines = BarrierText.Lines();
        GameObject[] squad = [s.F.Spawn("Mike"), s.F.Spawn("Doni"), s.F.Spawn("Raf")];
        b.Player = s.F.PlayerObject.Transform;
        b.Mike = squad[0].Transform;
        b.Doni = squad[1].Transform;
        b.Raf = squad[2].Transform;
        return (b, squad);
    }

    private static void Place(LevelFlowScene s, GameObject[] squad, float playerX, float mikeX, float doniX, float rafX)
    {
        s.F.PlayerObject.Transform.Position = new(playerX, 1f, 0f);
        squad[0].Transform.Position = new(mikeX, 0f, 0f);
        squad[1].Transform.Position = new(doniX, 0f, 0f);
        squad[2].Transform.Position = new(rafX, 0f, 0f);
    }

    /// <summary>
    /// The cases pin the limit between 94, which still counts as near, and 95, which does not. One
    /// member too far away, the player included, keeps the barrier shut.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 94f, true)]
    [InlineData(-94f, 94f, -50f, 0f, true)]
    [InlineData(10f, 20f, 30f, 95f, false)]
    [InlineData(95.5f, 0f, 0f, 0f, false)]
    [InlineData(10f, 200f, 10f, 10f, false)]
    public void Barrier_GivesWayOnlyWhenTheWholeSquadStandsNear(float player, float mike, float doni, float raf, bool opens)
    {
        using var s = new LevelFlowScene();
        (BarrierTeam b, GameObject[] squad) = Build(s);
        Place(s, squad, player, mike, doni, raf);

        s.F.GameSeconds(2.5f);

        // A destroyed object compares equal to null, so this asks whether the barrier is gone.
        Assert.Equal(opens, b.GameObject == null);
    }

    [Fact]
    public void Barrier_LooksOnlyOnceASecond_SoASquadThatGathersAndScattersBetweenLooksKeepsItShut()
    {
        using var s = new LevelFlowScene();
        (BarrierTeam b, GameObject[] squad) = Build(s);
        Place(s, squad, 0f, 500f, 0f, 0f);
        // This wait passes the look at about 1 s. The squad is then together only until 1.5 s and
        // has scattered again before the look at 2 s.
        s.F.GameSeconds(1.1f);

        Place(s, squad, 0f, 0f, 0f, 0f);
        s.F.GameSeconds(0.4f);
        Place(s, squad, 0f, 500f, 0f, 0f);
        s.F.GameSeconds(2f);
        Assert.True(b.GameObject != null);

        Place(s, squad, 0f, 0f, 0f, 0f);
        s.F.GameSeconds(1.1f);
        Assert.True(b.GameObject == null);
    }

    /// <summary>
    /// The language must match exactly: "ENG" fails where "eng" works, and an unknown or empty one
    /// leaves the sign as it was.
    /// </summary>
    [Theory]
    [InlineData("eng", "Wait!\r\nWhere are your teammates? (>_<)")]
    [InlineData("pol", "Czekać!\r\nGdzie są twoi koledzy z drużyny? (>_<)")]
    [InlineData("kor", "기다리다!\r\n팀원들은 어디에 있나요? (>_<)")]
    [InlineData("fr", "authored")]
    [InlineData("ENG", "authored")]
    [InlineData("", "authored")]
    public void BarrierSign_SpeaksThePlayersLanguage_AndKeepsTheAuthoredTextOtherwise(string lang, string shown)
    {
        using var s = new LevelFlowScene();
        s.F.Prefs.SetString("lang", lang);
        (BarrierTeam b, GameObject[] squad) = Build(s);
        Place(s, squad, 0f, 500f, 0f, 0f);

        s.F.Steps(1);

        Assert.Equal(shown, b.Text!.Text);
    }
}
