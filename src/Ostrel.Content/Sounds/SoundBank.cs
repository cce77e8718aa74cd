using System.Collections.Concurrent;
using System.Diagnostics;
using Ostrel.Content.Kit;
using Ostrel.Content.Music;
using Ostrel.Engine;

namespace Ostrel.Content.Sounds;

/// <summary>One sound of the game: its name, its exact length, whether it loops, and how it is made.</summary>
public sealed record SoundSpec(string Name, float Seconds, bool Loop, Action<Pcm> Recipe);

/// <summary>
/// Every sound and music loop of the game, synthesised from the catalogue. Generation is deterministic and runs
/// once per process; the clips are shared by every world and must be treated as read-only.
/// </summary>
public sealed class SoundBank
{
    public const string ResourceFolder = "Sounds";

    private static readonly Lazy<SoundBank> SharedBank = new(Generate, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, AudioClip> _byName;

    private SoundBank(AudioClip[] clips, TimeSpan took)
    {
        Clips = clips;
        GenerationTime = took;
        _byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>The bank of this process, made on first use.</summary>
    public static SoundBank Shared => SharedBank.Value;

    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>Wall time the whole catalogue took to render.</summary>
    public TimeSpan GenerationTime { get; }

    public AudioClip this[string name] =>
        _byName.TryGetValue(name, out AudioClip? c) ? c : throw new KeyNotFoundException($"No sound named '{name}'.");

    public bool TryGet(string name, out AudioClip clip) => _byName.TryGetValue(name, out clip!);

    /// <summary>Renders the whole catalogue, one sound per worker; each sound seeds its own noise from its name.</summary>
    public static SoundBank Generate()
    {
        var watch = Stopwatch.StartNew();
        IReadOnlyList<SoundSpec> specs = Catalogue;
        var clips = new AudioClip[specs.Count];
        // The music loops take longest: start them first, and hand out one sound at a time so no worker idles.
        int[] order = Enumerable.Range(0, specs.Count).OrderByDescending(i => specs[i].Seconds).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), Workers.LeaveTwo, i => clips[i] = Render(specs[i]));
        return new SoundBank(clips, watch.Elapsed);
    }

    public static AudioClip Render(SoundSpec spec)
    {
        var pcm = new Pcm(spec.Seconds, 44100, spec.Loop, Rng.Hash(spec.Name));
        spec.Recipe(pcm);
        return pcm.ToClip(spec.Name);
    }

    /// <summary>Registers every clip as a resource under "Sounds/NAME".</summary>
    public void Register(ResourceRegistry resources)
    {
        foreach (AudioClip c in Clips) resources.Register(ResourceFolder + "/" + c.Name, c);
    }

    // ---- kits: the lists that components index, in the order they expect ----

    /// <summary>Three shot variants of a weapon by item id (0..11).</summary>
    public AudioClip[] Shots(int weaponId)
    {
        string w = WeaponSounds[weaponId].Name;
        return [this["Shot" + w + "1"], this["Shot" + w + "2"], this["Shot" + w + "3"]];
    }

    public AudioClip Reload(int weaponId) => weaponId switch
    {
        <= 3 => this["ReloadPistol"],
        11 => this["ReloadShotgun"],
        _ => this["ReloadRifle"],
    };

    /// <summary>The player's clips: 0..2 steps, 3 a grate step, 4..7 hurt, 8 aim raise and pickup, 9 reload.</summary>
    public AudioClip[] PlayerClips() =>
    [
        this["StepDirt1"], this["StepDirt2"], this["StepDirt3"], this["StepMetal1"],
        this["Hurt1"], this["Hurt2"], this["Hurt3"], this["Hurt4"],
        this["AimRaise"], this["ReloadRifle"],
    ];

    /// <summary>The main monster's fourteen clips: 0..6 steps, 7 death, 8..9 screams, 10 a hit, 11..13 attacks.</summary>
    public AudioClip[] MonsterClips() =>
    [
        this["MonsterStep1"], this["MonsterStep2"], this["MonsterStep3"], this["MonsterStep1"],
        this["MonsterStep2"], this["MonsterStep3"], this["MonsterStep1"], this["MonsterDeath"],
        this["MonsterScream1"], this["MonsterScream2"], this["Hit1"],
        this["MonsterAttack1"], this["MonsterAttack2"], this["MonsterAttack3"],
    ];

    /// <summary>A zombie's clips: 0 hit, 1 attack, 2 death.</summary>
    public AudioClip[] ZombieClips() => [this["Hit2"], this["ZombieAttack"], this["ZombieDeath"]];

    public AudioClip[] ZombieGroans() => [this["ZombieGroan1"], this["ZombieGroan2"], this["ZombieGroan3"], this["ZombieGroan4"]];

    public AudioClip[] Steps(Ground ground)
    {
        string g = ground.ToString();
        return [this["Step" + g + "1"], this["Step" + g + "2"], this["Step" + g + "3"], this["Step" + g + "4"]];
    }

    public AudioClip[] Hits() => [this["Hit1"], this["Hit2"], this["Hit3"]];

    // ---- the catalogue ----

    /// <summary>The sound of each weapon by item id: its voice and a pitch that sets it apart within its class.</summary>
    public static IReadOnlyList<(string Name, GunVoice Voice, float Pitch, float Seconds)> WeaponSounds { get; } =
    [
        ("Beretta", Recipes.Pistol, 1.0f, 0.6f),
        ("1911", Recipes.Pistol, 0.88f, 0.6f),
        ("MK23", Recipes.Pistol, 0.94f, 0.6f),
        ("DesertEagle", Recipes.HeavyPistol, 1.0f, 0.8f),
        ("M4A1", Recipes.Rifle, 1.0f, 0.7f),
        ("G36C", Recipes.Rifle, 1.07f, 0.7f),
        ("P90", Recipes.Smg, 1.12f, 0.5f),
        ("AK47", Recipes.Rifle, 0.86f, 0.7f),
        ("ACWR", Recipes.Rifle, 0.95f, 0.7f),
        ("MP44", Recipes.Rifle, 0.8f, 0.7f),
        ("MP5K", Recipes.Smg, 1.0f, 0.5f),
        ("Winchester", Recipes.Shotgun, 1.0f, 1.0f),
    ];

    public static IReadOnlyList<SoundSpec> Catalogue { get; } = BuildCatalogue();

    private static List<SoundSpec> BuildCatalogue()
    {
        var s = new List<SoundSpec>();
        void Add(string name, float seconds, Action<Pcm> recipe, bool loop = false) => s.Add(new SoundSpec(name, seconds, loop, recipe));

        foreach (var (name, voice, pitch, seconds) in WeaponSounds)
        {
            for (int v = 1; v <= 3; v++)
            {
                float k = pitch * (1f + (v - 2) * 0.035f);
                if (name == "Winchester") Add("Shot" + name + v, seconds, Recipes.ShotgunShot);
                else Add("Shot" + name + v, seconds, p => Recipes.Shot(p, voice, k));
            }
        }
        Add("ReloadPistol", 1.0f, p => Recipes.Reload(p, longGun: false));
        Add("ReloadRifle", 1.6f, p => Recipes.Reload(p, longGun: true));
        Add("ReloadShotgun", 1.8f, p => Recipes.ShellLoad(p, 4));
        Add("EmptyClick", 0.12f, Recipes.EmptyClick);
        Add("AimRaise", 0.3f, Recipes.AimRaise);

        foreach (Ground g in Enum.GetValues<Ground>())
        {
            for (int v = 1; v <= 4; v++) Add("Step" + g + v, g == Ground.Dirt ? 0.25f : 0.35f, p => Recipes.Step(p, g));
        }

        Vowel[] hurt = [Vowel.A, Vowel.U, Vowel.E, Vowel.O];
        for (int v = 1; v <= 4; v++)
        {
            Vowel vowel = hurt[v - 1];
            float pitch = 105f + v * 9f;
            Add("Hurt" + v, 0.45f, p => Recipes.Grunt(p, pitch, vowel, 0.4f));
        }

        Add("MonsterScream1", 1.6f, p => Recipes.Scream(p, 340f));
        Add("MonsterScream2", 1.6f, p => Recipes.Scream(p, 290f));
        for (int v = 1; v <= 3; v++)
        {
            float pitch = 150f + v * 20f;
            Add("MonsterAttack" + v, 0.6f, p => Recipes.Snarl(p, pitch));
            Add("MonsterStep" + v, 0.5f, p => Recipes.HeavyStep(p, 0.7f + v * 0.05f));
        }
        Add("MonsterDeath", 1.2f, p => Recipes.DeathCry(p, 260f));

        for (int v = 1; v <= 4; v++)
        {
            float pitch = 78f + v * 7f;
            float seed = v * 1.7f;
            Add("ZombieGroan" + v, 1.6f, p => Recipes.Groan(p, pitch, seed));
        }
        Add("ZombieAttack", 0.6f, p => Recipes.Snarl(p, 110f));
        Add("ZombieDeath", 1.0f, p => Recipes.DeathCry(p, 120f));

        for (int v = 1; v <= 3; v++)
        {
            float tone = 0.8f + v * 0.15f;
            Add("Hit" + v, 0.25f, p => Recipes.Hit(p, tone));
        }
        Add("BossStep1", 1.0f, p => Recipes.HeavyStep(p, 1.6f));
        Add("BossStep2", 1.0f, p => Recipes.HeavyStep(p, 1.8f));
        Add("BossRoar", 2.0f, p => Recipes.Scream(p, 120f));

        Add("UiClick", 0.08f, p => Recipes.UiClick(p, 1400f));
        Add("UiBack", 0.08f, p => Recipes.UiClick(p, 900f));
        Add("Pickup", 0.45f, Recipes.Pickup);
        Add("PageTurn", 0.5f, Recipes.PageTurn);
        Add("DoorOpen", 1.3f, Recipes.DoorOpen);
        Add("DoorClose", 0.5f, Recipes.DoorClose);
        Add("LockTry", 0.4f, Recipes.LockTry);
        Add("LockOpen", 0.6f, Recipes.LockOpen);

        Add("CarEngine", 2.0f, p => Recipes.Engine(p, 42f), loop: true);
        Add("Rotor", 2.0f, p => Recipes.Rotor(p, 17f), loop: true);
        Add("Rain", 4.0f, Recipes.Rain, loop: true);
        Add("Fire", 4.0f, Recipes.Fire, loop: true);
        Add("Alarm", 2.0f, Recipes.Alarm, loop: true);

        Add(MusicLoops.MenuName, MusicLoops.Menu.Seconds, MusicLoops.Menu.Render, loop: true);
        Add(MusicLoops.ChapterName, MusicLoops.Chapter.Seconds, MusicLoops.Chapter.Render, loop: true);
        return s;
    }
}
