/*
 * Checks the practice dummy's health readout and its recovery after its health is spent. The
 * constructor joins monster, text and dummy component and steps once, so tests start with health
 * set and text written. Tests then write health directly and step to let the dummy react.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Shots;

public sealed class PracticeDummyTests : IDisposable
{
    private readonly ShotWorld _w = new();
    private readonly HPMonster2 _monster;
    private readonly TextMesh _readout;

    public PracticeDummyTests()
    {
        GameObject root = _w.Spawn("Dummy");
        _monster = root.AddComponent<HPMonster2>();
        _readout = _w.Spawn("Health", root.Transform).AddComponent<TextMesh>();
        PracticeDummy dummy = root.AddComponent<PracticeDummy>();
        dummy.monster = _monster;
        dummy.readout = _readout;
        _w.Steps(1);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Readout_ShowsTheHealth_NeverBelowNothing()
    {
        Assert.Equal("100", _readout.Text);
        _monster.Heal = 37;
        _w.Steps(1);
        Assert.Equal("37", _readout.Text);
        // The monster's health may fall below zero; the clamp applies to the text.
        _monster.Heal = -60;
        _w.Steps(1);
        Assert.Equal("0", _readout.Text);
    }

    [Fact]
    public void SpentDummy_StandsUpFreshAndIdle_TwoSecondsLater()
    {
        _monster.Heal = -20;
        _monster.Status = MonsterStatus.MonsterHunt;
        // 95 steps are 1.9 s, still too early; ten more reach 2.1 s, so the recovery must fall
        // between.
        _w.Steps(95);
        Assert.Equal(-20, _monster.Heal);
        _w.Steps(10);
        Assert.Equal(100, _monster.Heal);
        Assert.Equal(MonsterStatus.MonsterIdle, _monster.Status);
    }
}
