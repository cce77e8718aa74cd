using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Journal;

/// <summary>
/// The journal on its own: the chapters' page and record resources, a canvas with the pop-up, a player body
/// tagged "Player" that carries the link to the page, and notes laid on the floor ahead. Steps are fixed.
/// </summary>
public sealed class JournalWorld : IDisposable
{
    public const float StepLength = 0.02f;

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public JournalWorld(int? language = null)
    {
        World = new World();
        if (language is { } l) World.Prefs.SetInt(StoredKeys.Language, l);
        Scene = World.Scenes.LoadDefinition(new EmptyScene());
        JournalBuilder.RegisterRecords(Scene);
        Canvas canvas = Ui.Canvas(Scene, "HUD");
        Journal = JournalBuilder.BuildPage(canvas.Transform);

        RectTransform popUp = Ui.Rect(canvas.Transform, "PopUp", Vector2.Zero, new Vector2(600f, 80f));
        PopUpText = Ui.Label(popUp.Transform, "Text", SceneText, 30, Vector2.Zero, new Vector2(600f, 80f));
        popUp.GameObject.SetActive(false);
        PopUp = popUp.GameObject;
        Sound = canvas.GameObject.AddComponent<AudioSource>();
        Sound.PlayOnAwake = false;
        Sound.Volume = 0.5f;
        World.Audio.Mixer = Mixer;

        Player = new GameObject(Scene, "Player") { Tag = "Player" };
        CharacterController body = Player.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        Player.AddComponent<RegistryLink>().registryPage = Journal.GameObject;
        Player.Transform.Position = new Vector3(0f, 1f, -20f);
    }

    public const string SceneText = "scene text";

    public World World { get; }
    public Scene Scene { get; }
    public RegistryContol Journal { get; }
    public GameObject PopUp { get; }
    public UiText PopUpText { get; }
    public AudioSource Sound { get; }
    public GameObject Player { get; }
    public RecordingMixer Mixer { get; } = new();
    public AudioClip Book { get; } = new("Book", new float[44100]);

    /// <summary>A note with its 1.4 m zone at (x, 0, z).</summary>
    public RecordEntry Note(RecordType kind, float x = 0f, float z = 3f)
    {
        GameObject o = new(Scene, "Note_" + kind);
        o.Transform.Position = new Vector3(x, 0f, z);
        BoxCollider zone = o.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 0.9f, 0f);
        zone.Size = new Vector3(1.4f, 1.8f, 1.4f);
        RecordEntry e = o.AddComponent<RecordEntry>();
        e.recordType = kind;
        e.book = Book;
        e.fonMusic = Sound;
        e.text_book = PopUp;
        e.text = PopUpText;
        return e;
    }

    /// <summary>Puts the player's body at (x, 1, z) and runs the steps that let the zones see it.</summary>
    public void StandAt(float x, float z, int steps = 2)
    {
        Player.Transform.Position = new Vector3(x, 1f, z);
        // The capsule follows its object only when it moves.
        Player.GetComponent<CharacterController>()!.Move(Vector3.Zero);
        Steps(steps);
    }

    /// <summary>Walks into a note and back out to where no zone reaches.</summary>
    public void Visit(RecordEntry note)
    {
        Vector3 at = note.Transform.Position;
        StandAt(at.X, at.Z);
        StandAt(at.X, at.Z - 20f);
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / StepLength));

    public RecordEntry[] AddThree()
    {
        RecordEntry[] notes = [Note(RecordType.train_shatulka, -4f), Note(RecordType.train_telephone, 0f), Note(RecordType.train_tumba, 4f)];
        foreach (RecordEntry n in notes)
        {
            Visit(n);
            Seconds(5.2f);
        }
        return notes;
    }

    /// <summary>Registers the Russian resources under another suffix, as if the text table had that language.</summary>
    public void Alias(string suffix)
    {
        foreach (RecordType kind in Enum.GetValues<RecordType>())
        {
            World.Resources.Register(RegistryContol.HeaderPath(kind, suffix), World.Resources.Load(RegistryContol.HeaderPath(kind, "_ru"))!);
            World.Resources.Register(RegistryContol.PagePath(kind, suffix), World.Resources.Load(RegistryContol.PagePath(kind, "_ru"))!);
        }
    }

    public bool Bold(Record r) => r.header!.GetComponentInChildren<UiText>(true)!.FontStyle == FontStyle.Bold;

    public Scrollbar Bar => Journal.descriptionScrollBar!.GetComponent<Scrollbar>()!;

    public static Scrollbar? BarOf(Record r) => r.description!.GetComponent<ScrollRect>()!.VerticalScrollbar;

    public bool Logged(string text) => World.Log.Entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => World.Dispose();
}

/// <summary>What the sound device would have been told to play.</summary>
public sealed class RecordingMixer : IAudioMixer
{
    public readonly List<(AudioClip Clip, float Volume)> Started = new();

    public void StartVoice(int voiceId, AudioClip clip, float offsetSeconds, in AudioVoiceState state) => Started.Add((clip, state.Volume));

    public void UpdateVoice(int voiceId, in AudioVoiceState state) { }

    public void StopVoice(int voiceId) { }
}
