/*
 * Checks how a ShowDescription label drives its TextMesh: whose remark it shows, when, in which
 * language, and how it turns to the camera. The constructor builds a world with an empty scene and
 * a nested main camera; each test then hangs a label with Label and moves the clock with Seconds.
 * Timing tests sample 0.1 game seconds either side of a change, so that rounding in the summed
 * frame times does not decide the result.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Chatter;

public sealed class ChatterTests : IDisposable
{
    private const float Frame = 0.02f;
    private const string Opening = "...";

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    private readonly World _w;
    private readonly Transform _camera;

    public ChatterTests()
    {
        _w = new World(new WorldOptions { Seed = 11 });
        _w.Scenes.LoadDefinition(new EmptyScene());
        var player = new GameObject(_w.Scenes.ActiveScene, "Player");
        var rig = new GameObject(player.Transform, "Camera");
        _camera = new GameObject(rig.Transform, "Main Camera").Transform;
        _camera.Position = new Vector3(0f, 1.7f, -6f);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>A label floating over a mate standing at <paramref name="at"/>, as the chapters hang it.</summary>
    private (ShowDescription chatter, TextMesh text) Label(int te, Vector3? at = null)
    {
        var mate = new GameObject(_w.Scenes.ActiveScene, "Mate");
        mate.Transform.Position = at ?? new Vector3(3f, 0f, 4f);
        var label = new GameObject(mate.Transform, "Chatter");
        label.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = Opening;
        ShowDescription chatter = label.AddComponent<ShowDescription>();
        // The speaker is set only after AddComponent returns, so code that runs while the
        // component is being added still sees the default value.
        chatter.te = te;
        return (chatter, text);
    }

    private void Seconds(float s)
    {
        // Rounding, not truncating, keeps the frame count right when the float division lands just
        // under a whole number: 0.9 / 0.02 gives 45 frames.
        int n = (int)MathF.Round(s / Frame);
        for (int i = 0; i < n; i++) _w.Frame(Frame);
    }

    [Theory]
    [InlineData(ShowDescription.John, "-JOHN-", "Team, stick together.")]
    [InlineData(ShowDescription.Mike, "-MIKE-", "Why is it so cold? \nWe are returning to base!")]
    [InlineData(ShowDescription.Doni, "-DONI-", "Enough! \nIt is necessary to restore \nthe operation of generators.")]
    public void FirstRemark_IsEntryZero_FromOneSecondToEleven_ThenTheNameAlone(int te, string name, string first)
    {
        (_, TextMesh text) = Label(te);
        // The samples fall at 0.9, 1.1, 10.9 and 11.1 seconds, on both sides of the start at 1 and
        // the end at 11.
        Seconds(0.9f);
        Assert.Equal(Opening, text.Text);
        Seconds(0.2f);
        Assert.Equal(name + "\n" + first, text.Text);
        Seconds(9.8f);
        Assert.Equal(name + "\n" + first, text.Text);
        Seconds(0.2f);
        Assert.Equal(name, text.Text);
    }

    [Fact]
    public void LaterRemarks_WaitTwentyToFiftyNineWholeSeconds_AndNeverRepeatTheOpening()
    {
        (ShowDescription chatter, TextMesh text) = Label(ShowDescription.Mike);
        // Ends 0.1 seconds after the first remark has gone, when the next wait and remark are
        // already drawn. Each cycle returns to this same point.
        Seconds(11.1f);
        var waits = new HashSet<float>();
        var shown = new HashSet<int>();
        for (int cycle = 0; cycle < 40; cycle++)
        {
            Assert.Equal("-MIKE-", text.Text);
            float wait = chatter.time_dialog;
            int next = chatter.m;
            Assert.InRange(wait, 20f, 59f);
            Assert.Equal(MathF.Floor(wait), wait);
            Assert.InRange(next, 1, 9);
            waits.Add(wait);
            shown.Add(next);
            // Just before the wait ends the name still stands; just after, the drawn remark.
            Seconds(wait - chatter.now_time - 0.1f);
            Assert.Equal("-MIKE-", text.Text);
            Seconds(0.2f);
            Assert.Equal("-MIKE-\n" + ChatterLines.MikeEN[next], text.Text);
            // The clock stands 0.1 seconds past the start of the remark, so one full remark length
            // leads to 0.1 seconds past its end, ready for the next cycle.
            Seconds(ShowDescription.RemarkSeconds);
        }
        // Forty draws from forty possible waits and nine remarks will repeat some, so the
        // thresholds stay below the full counts.
        Assert.True(waits.Count > 10, $"only {waits.Count} different waits in 40 draws");
        Assert.True(shown.Count >= 7, $"only {shown.Count} different remarks in 40 draws");
    }

    [Theory]
    [InlineData(null, "Team, stick together.")]
    [InlineData("EN", "Team, stick together.")]
    [InlineData("RU", "Команда, держимся вместе.")]
    [InlineData("JP", "チーム、離れるな。")]
    [InlineData("KR", "팀, 뭉쳐 있어.")]
    [InlineData("eng", "Team, stick together.")]
    [InlineData("ru", "Team, stick together.")]
    public void Language_ComesFromTheStoredLabelLanguage_AnythingElseIsEnglish(string? lang, string first)
    {
        // Stored before the label exists; with null the key stays unset, which must also give
        // English. The match is exact: "ru" and "eng" fall back as well.
        if (lang != null) _w.Prefs.SetString(StoredKeys.LabelLang, lang);
        (_, TextMesh text) = Label(ShowDescription.John);
        Seconds(2f);
        Assert.Equal("-JOHN-\n" + first, text.Text);
    }

    [Fact]
    public void EveryTable_HasTenRemarks_InEachLanguage()
    {
        foreach (string lang in new[] { "EN", "RU", "JP", "KR" })
        {
            var t = ChatterLines.For(lang);
            Assert.All(new[] { t.John, t.Mike, t.Doni }, table =>
            {
                Assert.Equal(ChatterLines.Count, table.Length);
                Assert.All(table, line => Assert.False(string.IsNullOrWhiteSpace(line)));
            });
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void OtherSpeakers_NeverChangeTheText_ButStillTurnToTheCamera(int te)
    {
        (ShowDescription chatter, TextMesh text) = Label(te);
        // Thirty seconds go well beyond the span from 1 to 11 in which a named speaker would show
        // the first remark.
        Seconds(30f);
        Assert.Equal(Opening, text.Text);
        Vector3 toCamera = Vector3.Normalize(_camera.Position - chatter.Transform.Position);
        // Its back to the camera: a viewer reads it looking along its forward axis.
        Assert.True(Vector3.Dot(chatter.Transform.Forward, toCamera) < -0.999f);
    }

    [Fact]
    public void Facing_FollowsTheCameraAsItMoves()
    {
        (ShowDescription chatter, _) = Label(ShowDescription.Doni);
        Seconds(0.1f);
        _camera.Position = new Vector3(12f, 5f, 10f);
        Seconds(0.02f);
        Vector3 toCamera = Vector3.Normalize(_camera.Position - chatter.Transform.Position);
        Assert.True(Vector3.Dot(chatter.Transform.Forward, toCamera) < -0.999f);
        Assert.Equal(_camera.Position - chatter.Transform.Position, chatter.relativePos);
    }

    [Fact]
    public void Paused_AShownRemarkStays_AndTheClockWaits()
    {
        (ShowDescription chatter, TextMesh text) = Label(ShowDescription.Doni);
        Seconds(5f);
        string shown = text.Text;
        float clock = chatter.now_time;
        _w.Time.TimeScale = 0f;
        Seconds(30f);
        Assert.Equal(shown, text.Text);
        Assert.Equal(clock, chatter.now_time);
        _w.Time.TimeScale = 0.5f;
        // At half speed the remark's ten seconds last twenty: six more seconds of game time need twelve.
        Seconds(11.8f);
        Assert.Equal(shown, text.Text);
        Seconds(0.4f);
        Assert.Equal("-DONI-", text.Text);
    }
}
