/*
 * Walks a player into trigger zones and checks what they offer, what taking the offer does and
 * what is left afterwards. A Portal puts its offer into the shared GS state when the player stands
 * in it, the take button appears from that, and InputPlayer.TakeItem acts on it. A demo end point
 * uses the same Portal type with Demo set, and leads through EndDemo and Dialog03 to the results
 * panel. TriggerActiveScene needs no button: it acts as soon as the player enters, then removes
 * itself. Zones are wired by hand before StartWith, and the player is moved in after it.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.LevelFlow;

public class ZoneTests
{
    /// <summary>
    /// A null destination leaves Points empty, which suits a demo end point or a portal that is
    /// looked at but not taken.
    /// </summary>
    private static Portal PortalTo(LevelFlowScene s, float x, float z, GameObject? destination, bool demo = false)
    {
        Portal p = s.Zone<Portal>(demo ? "DemoEnd" : "Portal", x, z);
        p.GS = s.GS;
        p.Demo = demo;
        if (destination != null) p.Points.Add(destination);
        return p;
    }

    [Fact]
    public void TakingAPortal_TeleportsThePlayerToItsFirstPoint_AndGivesTheControlsBack()
    {
        using var s = new LevelFlowScene();
        GameObject far = s.F.Spawn("Far");
        far.Transform.Position = new Vector3(30f, 1f, -12f);
        Portal portal = PortalTo(s, 0f, 5f, far);
        s.F.StartWith("M4A1:1");

        s.StandAt(0f, 5f);
        Assert.True(LevelFlowScene.Shown(s.IP.BtnTake));
        Assert.True(s.GS.portal);
        Assert.Same(portal.GameObject, s.GS.ThisItem);
        // GS must hold the portal's own list, not a copy with equal contents.
        Assert.Same(portal.Points, s.GS.points);

        s.IP.TakeItem();
        // The controls go off at once, but the move and the overlay take time. One second in, the
        // player has already been moved while the overlay is still up; by 2.2 seconds the overlay
        // is gone and the controls are back.
        Assert.False(s.IP.MP!.Enabled);
        s.F.GameSeconds(1f);
        Assert.True(LevelFlowScene.Shown(s.IP.PortalActive));
        Vector3 at = s.F.PlayerObject.Transform.Position;
        // Height is left out of the comparison, so just X and Z must match the destination.
        Assert.Equal(new Vector2(30f, -12f), new Vector2(at.X, at.Z));

        s.F.GameSeconds(1.2f);
        Assert.False(LevelFlowScene.Shown(s.IP.PortalActive));
        Assert.False(s.GS.portal);
        Assert.False(LevelFlowScene.Shown(s.IP.BtnTake));
        Assert.True(LevelFlowScene.Shown(s.IP.MP.Joystic));
        Assert.True(s.IP.MP.Enabled);
    }

    [Fact]
    public void LeavingAPortal_WithdrawsTheOffer_OnTheNextStep()
    {
        using var s = new LevelFlowScene();
        PortalTo(s, 0f, 5f, s.F.Spawn("Point"));
        s.F.StartWith("M4A1:1");
        s.StandAt(0f, 5f);

        s.StandAt(0f, 10f);

        Assert.False(s.GS.BtnTake);
        Assert.False(s.GS.portal);
        Assert.Null(s.GS.ThisItem);
        Assert.False(LevelFlowScene.Shown(s.IP.BtnTake));
    }

    [Fact]
    public void DemoEndPoint_OffersTheDemoEnd_AndLeavingItClearsTheDemoFlag()
    {
        using var s = new LevelFlowScene();
        PortalTo(s, 0f, 5f, null, demo: true);
        s.F.StartWith("M4A1:1");

        s.StandAt(0f, 5f);
        Assert.True(s.GS.Demo);
        // The demo point offers the same take button, but through GS.Demo, so the portal flag must
        // stay false or taking it would look like a teleport.
        Assert.False(s.GS.portal);
        Assert.True(LevelFlowScene.Shown(s.IP.BtnTake));

        s.StandAt(0f, 10f);
        Assert.False(s.GS.Demo);
        Assert.False(s.GS.BtnTake);
        Assert.Null(s.GS.ThisItem);
    }

    [Fact]
    public void Portal_TurnsToFaceThePlayersView()
    {
        using var s = new LevelFlowScene();
        Portal portal = PortalTo(s, 6f, 0f, null);
        s.F.StartWith("M4A1:1");
        s.F.Steps(1);

        Vector3 toView = Vector3.Normalize(s.IP.PlayerCamera!.Transform.Position - portal.Transform.Position);
        // A dot product above 0.999 allows about 2.5 degrees between the portal's forward and the
        // direction to the camera. The camera is the target here, not the player's body.
        Assert.True(Vector3.Dot(portal.Transform.Forward, toView) > 0.999f);
    }

    [Fact]
    public void DemoEnd_FreezesEveryMonster_AndSwapsTheGroups()
    {
        using var s = new LevelFlowScene();
        EndDemo end = s.GS.GameObject.AddComponent<EndDemo>();
        GameObject a = s.Monster("A"), b = s.Monster("B");
        GameObject hud = s.F.Spawn("Hud"), panel = s.F.Spawn("Panel");
        panel.SetActive(false);
        end.D = [hud];
        end.V = [panel];
        s.F.StartWith("M4A1:1");

        end.ShowDemo();

        Assert.All(new[] { a, b }, m => Assert.Equal(MonsterStatus.MonsterFrozen, m.GetComponent<HPMonster2>()!.Status));
        Assert.False(LevelFlowScene.Shown(hud));
        Assert.True(LevelFlowScene.Shown(panel));
    }

    /// <summary>
    /// With the rope, marker 1 is hidden; without it, marker 0 is. An empty inventory matches
    /// neither case, so the three markers stay shown and nothing is logged. Items are checked in
    /// order up to the rope: with the M4A1 first there is a "NO ITEM" line before "Have ITEM 104",
    /// with the rope first there is none.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string> Markers => new()
    {
        // inventory, marker 0 shown, marker 1 shown, marker 2 shown, log lines
        { "M4A1:1|Rope:1", true, false, true, "NO ITEM|Have ITEM 104" },
        { "Rope:1|M4A1:1", true, false, true, "Have ITEM 104" },
        { "M4A1:1", false, true, true, "NO ITEM" },
        { "", true, true, true, "" },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void SceneSwitchZone_SwitchesObjects_AndTheMapMarkersByTheRope(string inventory, bool m0, bool m1, bool m2, string log)
    {
        using var s = new LevelFlowScene();
        TriggerActiveScene zone = s.Zone<TriggerActiveScene>("Switch", 0f, 8f);
        GameObject monster = s.Monster();
        GameObject gone = s.F.Spawn("Gone"), come = s.F.Spawn("Come");
        come.SetActive(false);
        zone.Deactives = [gone];
        zone.Actives = [come];
        zone.MT = s.F.Markers;
        zone.Inv = s.F.Inv;
        s.F.StartWith("M4A1:1");
        // Replaces the kit from StartWith so that the zone sees exactly this list in this order.
        // The entry's name picks template 104 or 4; the number after the colon is not read here.
        s.F.Inv.items = inventory.Length == 0
            ? []
            : inventory.Split('|').Select(e => s.F.Template(e.StartsWith("Rope") ? 104 : 4)).ToList();
        // Counted just before the player steps in, so that messages logged during setup are
        // skipped below.
        int logged = s.F.World.Log.Entries.Count;

        s.StandAt(0f, 8f);

        Assert.Equal(MonsterStatus.MonsterFrozen, monster.GetComponent<HPMonster2>()!.Status);
        Assert.False(LevelFlowScene.Shown(gone));
        Assert.True(LevelFlowScene.Shown(come));
        Assert.False(LevelFlowScene.Shown(s.IP.MP!.Joystic));
        Assert.Equal([m0, m1, m2], s.F.Markers.target.Select(t => t!.ActiveSelf).ToArray());
        string[] lines = s.F.World.Log.Entries.Skip(logged).Select(l => l.Text).Where(m => m.Contains("ITEM")).ToArray();
        Assert.Equal(log.Length == 0 ? [] : log.Split('|'), lines);
        // The zone is used up: its destroyed object compares equal to null.
        Assert.True(zone.GameObject == null);
    }

    [Fact]
    public void SceneSwitchZone_IsUsedUpOnlyByThePlayer()
    {
        using var s = new LevelFlowScene();
        TriggerActiveScene zone = s.Zone<TriggerActiveScene>("Switch", 0f, 8f);
        GameObject come = s.F.Spawn("Come");
        come.SetActive(false);
        zone.Actives = [come];
        zone.Inv = s.F.Inv;
        zone.MT = s.F.Markers;
        GameObject mate = s.Walker("Mate", "AIFriends", 5f, 0f);
        s.F.StartWith("M4A1:1");

        // The mate goes in first, while the zone is still unused, and must leave both the zone and
        // the hidden object as they were. The player's entry afterwards proves that the zone still
        // works.
        s.Put(mate, 0f, 8f);
        Assert.True(zone.GameObject != null);
        Assert.False(LevelFlowScene.Shown(come));
        s.Put(mate, 5f, 0f);

        s.StandAt(0f, 8f);
        Assert.True(LevelFlowScene.Shown(come));
        Assert.True(zone.GameObject == null);
    }
}

public class DemoEndTests
{
    [Fact]
    public void TakingTheDemoEndPoint_PlaysTheDemoDialogue_ThenShowsTheResults()
    {
        using var s = new LevelFlowScene();
        Ostrel.Content.Text.DialogueTables.Load(s.F.World);
        s.F.Prefs.SetString("lang", "eng");
        EndScene clock = s.F.Spawn("Clock").AddComponent<EndScene>();
        GameObject panel = s.F.Spawn("DialoguePanel"), results = s.F.Spawn("DemoPanel");
        results.SetActive(false);
        Dialog03 dialog = s.GS.GameObject.AddComponent<Dialog03>();
        dialog.Dialoges = panel;
        dialog.Dialog = panel.AddComponent<Ostrel.Engine.Text>();
        dialog.DEMO = results;
        dialog._text = results.AddComponent<Ostrel.Engine.Text>();
        dialog._endscene = clock;
        // EndDemo and Dialog03 sit on the GS object, the one the point is given, and EndDemo.V
        // holds the dialogue panel. That is how taking the point brings the panel back.
        EndDemo end = s.GS.GameObject.AddComponent<EndDemo>();
        end.V = [panel];
        GameObject monster = s.Monster();
        Portal point = s.Zone<Portal>("DemoEnd", 0f, 6f);
        point.GS = s.GS;
        point.Demo = true;
        s.F.StartWith("M4A1:1");
        // Eight calls run through the opening dialogue and close its panel, so that the panel seen
        // open later was opened by the demo end.
        for (int i = 0; i < 8; i++) dialog.nextText();
        Assert.False(panel.ActiveSelf);
        s.F.GameSeconds(61f);

        s.StandAt(0f, 6f);
        s.IP.TakeItem();
        Assert.Equal(MonsterStatus.MonsterFrozen, monster.GetComponent<HPMonster2>()!.Status);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Hmm, what about the sewers….", dialog.Dialog.Value);
        for (int i = 0; i < 5; i++) dialog.nextText();

        Assert.True(results.ActiveSelf);
        Assert.False(clock.Enabled);
        // The pattern accepts 60 or 61 seconds because the clock refreshes once per second and
        // frame steps need not land on a whole one. Either is far below the demo's S limit of 220.
        Assert.Matches(@"^Time: 00:01:0[01]\nOstrel Money: \+0\nRank: S$", dialog._text.Value);
        Assert.False(s.IP.MP!.Enabled);
    }
}
