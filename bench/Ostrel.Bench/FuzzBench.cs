/*
 * Runs untrusted text through the game's own parsers and reports what goes wrong. Run builds one
 * Reader per input format, and Fuzz drives them in parallel, making each input either from the
 * reader's Generate or by passing one of its Seeds through Mutate. Check then gives null for a
 * clean pass, Refused for a documented rejection, or a sentence describing a finding. A reader's
 * generator, mutations and check draw from one seeded Random, so a changed draw anywhere shifts
 * the inputs after it. Findings decide the exit code; refusals are only counted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Text;
using Ostrel.Desktop;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Bench;

/// <summary>
/// Generated and mutated inputs, with a fixed seed per reader, for everything the game reads from files a user can
/// touch: the settings file, the inventory text, replay files, and the text tables. A reader passes when no
/// exception but its documented one escapes and nothing it keeps is something its writer could not have written.
/// (There is no list of other games to read yet.)
/// </summary>
internal static class FuzzBench
{
    /// <summary>
    /// Check gets the run's Random as well as the text, so it can vary how the text is delivered.
    /// It may let exceptions out, because Fuzz turns them into findings. Seeds must hold at least
    /// one text, since Mutate needs a starting point.
    /// </summary>
    private sealed record Reader(string Name, Func<Random, string, string?> Check, Func<Random, string> Generate, string[] Seeds);

    /// <summary>
    /// Gives the inventory reader's world an active scene to put its holder object in, with nothing
    /// built in it.
    /// </summary>
    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Fuzz";
        public override void Build(Scene scene) { }
    }

    /// <summary>
    /// Returns 0 when no reader has a finding and 1 otherwise, so a script can act on it.
    /// </summary>
    public static int Run(int inputs, int seed)
    {
        Console.WriteLine($"fuzz: {inputs} inputs per reader, seed {seed}");
        // The position in this array is part of a reader's seed: with seed 26 the third reader
        // runs on 28. Inserting a reader ahead of others changes the inputs those get, so add new
        // ones at the end to keep runs comparable.
        Reader[] readers = [Settings(), Inventory(), Replays(), Table("barrier sign", "Barrier.json", j => BarrierText.Parse(j)),
            Table("pickup texts", "Pickups.json", j => PickupTexts.Parse(j)), Table("dialogue table", "Dialog03.json", j => DialogueTable.Parse("Dialog03", j))];
        var results = new (string Name, int Inputs, int Refused, List<string> Findings, double Seconds)[readers.Length];
        // Each index has its own Random and its own result slot, and a reader's state is touched
        // by one worker only, so the outcome doesn't depend on scheduling.
        Parallel.For(0, readers.Length, i => results[i] = Fuzz(readers[i], inputs, seed + i));
        int failed = 0;
        foreach (var r in results)
        {
            Console.WriteLine($"{r.Name,-16} {r.Inputs,9} inputs  {r.Refused,9} refused as documented  {r.Findings.Count,5} findings  {r.Seconds,6:F1} s");
            foreach (string f in r.Findings.Take(5)) Console.WriteLine("    " + f);
            failed += r.Findings.Count;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Calls the reader one input at a time, which lets a reader such as Inventory reuse a single
    /// world between inputs.
    /// </summary>
    private static (string, int, int, List<string>, double) Fuzz(Reader reader, int inputs, int seed)
    {
        var rng = new Random(seed);
        var findings = new List<string>();
        int refused = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < inputs; i++)
        {
            // About one input in four is generated from nothing; the others start as a valid text
            // and are damaged, which gets them deeper into the parser before it objects.
            string input = rng.Next(4) == 0 ? reader.Generate(rng) : Mutate(rng, reader.Seeds[rng.Next(reader.Seeds.Length)], reader.Seeds);
            string? outcome;
            try
            {
                outcome = reader.Check(rng, input);
            }
            catch (Exception e)
            {
                // An escaped exception becomes an outcome like any other, so the loop carries on
                // with the next input.
                outcome = $"{e.GetType().Name}: {e.Message}";
            }
            if (outcome == null) continue;
            if (outcome == Refused) { refused++; continue; }
            // After 50 findings only empty strings are added. The count stays exact for the report
            // and the exit code, while the texts, of which Run prints five, stop taking memory.
            if (findings.Count < 50) findings.Add($"{outcome} <- {Escape(input)}");
            else findings.Add("");
        }
        return (reader.Name, inputs, refused, findings, clock.Elapsed.TotalSeconds);
    }

    /// <summary>The reader turned the input down the documented way.</summary>
    private const string Refused = "refused";

    // ---- the settings file ----

    private static Reader Settings()
    {
        // These twenty files come from a fixed seed of 1, so they are the same whatever seed the
        // run was given.
        var seeds = new List<string>();
        var gen = new Random(1);
        for (int i = 0; i < 20; i++) seeds.Add(SettingsFile(gen));
        return new Reader("settings file", (rng, text) =>
        {
            // One input in eight gets a UTF-8 byte order mark in front.
            byte[] bytes = rng.Next(8) == 0 ? [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)] : Encoding.UTF8.GetBytes(text);
            // Encoding a string can't produce malformed UTF-8, because lone surrogates are
            // replaced on the way. Overwriting a raw byte in one input of sixteen is what reaches
            // the decoder's handling of broken sequences.
            if (rng.Next(16) == 0 && bytes.Length > 0) bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
            using var log = new GameLog();
            SettingsStore store = SettingsStore.FromBytes(bytes, log);
            foreach (string key in store.Keys)
            {
                // Asked of every key whatever its type, so an int or string entry must also come
                // back from GetFloat as a finite number.
                if (!float.IsFinite(store.GetFloat(key))) return $"non-finite float kept under '{key}'";
            }
            // What was kept must write and read back exactly, with nothing to warn about.
            byte[] written = store.ToBytes();
            using var log2 = new GameLog();
            SettingsStore again = SettingsStore.FromBytes(written, log2);
            // The second log must stay empty, not merely free of errors: any entry means the
            // writer produced something its reader comments on.
            if (log2.Entries.Count > 0) return "kept a value its own writer cannot read back: " + log2.Entries[0].Text;
            if (!again.ToBytes().AsSpan().SequenceEqual(written)) return "a second round trip differs";
            // A logged entry counts as a refusal even if other values were kept; those have
            // already passed the checks above.
            return log.Entries.Count > 0 ? Refused : null;
        }, SettingsFile, seeds.ToArray());
    }

    /// <summary>
    /// Makes a valid file by filling a store and taking its bytes, with zero to eleven writes. Keys
    /// and values lean towards trouble: quotes, a backslash, an empty key, a line break, non-Latin
    /// letters, the int limits and negative zero. It serves both as the seed maker and as the
    /// generator.
    /// </summary>
    private static string SettingsFile(Random rng)
    {
        using var log = new GameLog();
        var store = new SettingsStore(null, log);
        int n = rng.Next(0, 12);
        for (int i = 0; i < n; i++)
        {
            string key = Pick(rng, ["OstrelMoney", "lang", "SpeedViews", "MyInventory", "ChackPoint", "k" + i, "ключ", "鍵", "a\"b", "\\", "", "x\ny"]);
            switch (rng.Next(3))
            {
                case 0: store.SetInt(key, Pick(rng, [0, 1, -1, int.MaxValue, int.MinValue, rng.Next()])); break;
                case 1: store.SetFloat(key, Pick(rng, [0f, -0f, 0.6f, float.MaxValue, float.Epsilon, (float)rng.NextDouble() * 1000f])); break;
                default: store.SetString(key, Pick(rng, ["", "ukr", "Beretta:1, ItemAmmoP:40", "ünïcödé", "\u0000", "😀", new string('z', rng.Next(200))])); break;
            }
        }
        return Encoding.UTF8.GetString(store.ToBytes());
    }

    // ---- the inventory text ----

    private static Reader Inventory()
    {
        // One world serves all inputs of this reader, so what an input leaves behind must be
        // cleared or overwritten by the next.
        var world = new World();
        ItemTemplates.Install(world);
        world.Scenes.LoadDefinition(new EmptyScene());
        var holder = new GameObject(world.Scenes.ActiveScene, "Inventory");
        InventorySaver saver = holder.AddComponent<InventorySaver>();
        saver.items = ItemTemplates.Storable(world);
        var names = new HashSet<string>(InventorySaver.KeyTable.Select(r => r.ObjectName));
        // The last seed names Beretta twice and gives one amount a plus sign, so mutations start
        // near the duplicate and number handling.
        string[] seeds = [InventorySaver.DefaultText, InventorySaver.EmptyText, "Beretta:1, ItemAmmoP:7", "Rope:1, Jerrycan:1, ACWR:1", "Medical:+4, P90:1, Beretta:1, Beretta:0"];
        return new Reader("inventory text", (_, text) =>
        {
            // Without this, a warning from an earlier input would make every later one look
            // refused.
            world.Log.Clear();
            world.Prefs.SetString(InventorySaver.StoreKey, text);
            List<InventoryItem> list = saver.LoadInventory();
            var seen = new HashSet<string>();
            foreach (InventoryItem e in list)
            {
                if (!names.Contains(e.Name)) return $"loaded '{e.Name}', which is not in the key table";
                if (!seen.Add(e.Name)) return $"loaded '{e.Name}' twice";
                // First can't fail here, because the name was found in the same table two checks
                // earlier.
                InventorySaver.KeyRow row = InventorySaver.KeyTable.First(r => r.ObjectName == e.Name);
                if (row.Counted && e.quantity <= 0) return $"loaded '{e.Name}' with {e.quantity}";
            }
            // Saved and loaded again, the list must be the same list.
            saver.SaveInventory(list);
            string saved = world.Prefs.GetString(InventorySaver.StoreKey);
            List<InventoryItem> again = saver.LoadInventory();
            // Compares names and quantities in order, so a reordered list is a finding too.
            if (!again.Select(e => (e.Name, e.quantity)).SequenceEqual(list.Select(e => (e.Name, e.quantity))))
                return $"saved as '{saved}' it loads differently";
            // Refusal is recognised by the word "Invalid" in a warning, so rewording that message
            // would move refusals into the silent passes.
            return world.Log.Contains("Invalid", LogLevel.Warning) ? Refused : null;
        }, rng => string.Join(Pick(rng, [", ", ",", " ", ";"]), Enumerable.Range(0, rng.Next(0, 8)).Select(_ =>
            Pick(rng, InventorySaver.KeyTable.Select(r => r.Key).Append("None").Append("beretta").ToArray()) + ":"
            + Pick(rng, ["1", "0", "-3", "+4", "40", "2147483647", "2147483648", "-2147483648", "x", ""]))), seeds);
    }

    // ---- replay files ----

    private static Reader Replays()
    {
        string[] seeds =
        [
            "0.5 move 640 360\n0.6 down\n0.7 up\n1.0 rdown\n1.1 look 30 -5\n1.4 rup\n2.0 key Space down\n2.1 key Space up\n2.2 key E tap\n2.5 wheel -1\n",
            "# comment\n1.0 key W down\n3.4 key W up # walk\n",
        ];
        // None is left out, so a key event that ends up with it is a finding. The generator offers
        // "32" and "Space,E" as key names because .NET enum parsing accepts numbers and comma
        // lists.
        var keys = new HashSet<KeyCode>(Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None));
        return new Reader("replay file", (_, text) =>
        {
            List<ReplayEvent> events;
            try
            {
                events = Replay.Parse(text);
            }
            catch (FormatException e)
            {
                // A FormatException is documented only when its message starts with the line it
                // blames; any other wording is a finding.
                return e.Message.StartsWith("replay line ", StringComparison.Ordinal) ? Refused : "an error that names no line: " + e.Message;
            }
            float last = float.NegativeInfinity;
            foreach (ReplayEvent e in events)
            {
                // Equal times are allowed, only going back is not: 1.0, 1.0, 2.5 passes and 1.0,
                // 0.5 fails. Starting from negative infinity lets the first event through.
                if (!float.IsFinite(e.Time) || e.Time < 0f || e.Time < last) return $"event time {e.Time} out of order or not finite";
                if (!float.IsFinite(e.X) || !float.IsFinite(e.Y)) return "a point that is not finite";
                // The "or" joins patterns and binds tighter than &&, so the key is tested for all
                // three key actions and ignored for the rest.
                if (e.Action is ReplayAction.KeyDown or ReplayAction.KeyUp or ReplayAction.KeyTap && !keys.Contains(e.Key)) return $"key value {(int)e.Key} is no key";
                last = e.Time;
            }
            return null;
        }, rng => string.Join("\n", Enumerable.Range(0, rng.Next(1, 10)).Select(_ =>
            Num(rng) + " " + Pick(rng, ["move " + Num(rng) + " " + Num(rng), "look " + Num(rng) + " " + Num(rng), "down", "up", "rdown", "rup",
                "wheel " + Num(rng), "key " + Pick(rng, ["Space", "E", "w", "Space,E", "32", "99999999999", "None", "Mouse0", ""]) + " " + Pick(rng, ["down", "up", "tap", "x"])]))), seeds);
    }

    /// <summary>
    /// Besides ordinary numbers this offers text that parsers disagree on: "1,5" depends on
    /// culture, "1e-45" is at the bottom of the float range, and "NaN" and "Infinity" parse as
    /// floats without being finite.
    /// </summary>
    private static string Num(Random rng) =>
        Pick(rng, ["0", "1.5", "-1", "NaN", "Infinity", "1e30", "1e-45", "640", "99999999999", "0x10", "1,5", (rng.NextDouble() * 100).ToString("F2", CultureInfo.InvariantCulture)]);

    // ---- the text tables ----

    private static Reader Table(string name, string resource, Action<string> parse)
    {
        using Stream s = typeof(BarrierText).Assembly.GetManifestResourceStream($"{typeof(BarrierText).Namespace}.{resource}")!;
        // The shipped table is the only seed, so splices in Mutate also come from it. A wrong
        // resource name gives a null stream, and this constructor throws before any fuzzing
        // starts.
        using var r = new StreamReader(s, Encoding.UTF8);
        string original = r.ReadToEnd();
        // The parsed table is thrown away; only the type of exception is judged. Anything but
        // InvalidDataException passes through to Fuzz as a finding.
        return new Reader(name, (_, text) =>
        {
            try
            {
                parse(text);
                return null;
            }
            catch (InvalidDataException)
            {
                return Refused;
            }
        }, rng => Pick(rng, ["[]", "{}", "null", "\ud800", "{\"sign\":{}}", "{\"lines\":[{}]}", "{\"a\":[\"\\ud800\"]}"]), [original]);
    }

    // ---- mutation ----

    private static readonly string[] Interesting =
    [
        "{", "}", "[", "]", "\"", "\\", ":", ",", "0", "-", ".", "e", "\n", " ", "\0", "\ufeff", "\ud800", "\udc00", "\\ud800", "\\u0000",
        "NaN", "Infinity", "-Infinity", "1e999", "-0", "2147483648", "-2147483649", "99999999999999999999", "0.6", "null", "true",
        "\"int\"", "\"float\"", "\"string\"", "\"type\"", "\"value\"", "\"values\"", "#", "\t", "\r\n", ":-1", ": 0",
    ];

    /// <summary>
    /// Applies one to four edits, each to the result of the one before, so an edit may find the
    /// text already emptied.
    /// </summary>
    private static string Mutate(Random rng, string text, string[] others)
    {
        var b = new StringBuilder(text);
        int n = rng.Next(1, 5);
        for (int m = 0; m < n; m++)
        {
            int at = b.Length == 0 ? 0 : rng.Next(b.Length);
            // The run is 1 to 16 characters and stops at the end of the text: at position 15 of 20
            // it is at most 5 long. An empty text gives 0, and the cases that need a character
            // check for that.
            int len = b.Length == 0 ? 0 : rng.Next(1, Math.Min(16, b.Length - at) + 1);
            switch (rng.Next(8))
            {
                case 0: if (b.Length > 0) b[at] = (char)rng.Next(0x20, 0x7F); break;
                case 1: b.Insert(at, Interesting[rng.Next(Interesting.Length)]); break;
                case 2: if (b.Length > 0) b.Remove(at, len); break;
                case 3: if (b.Length > 0) b.Insert(at, b.ToString(at, len)); break;
                // Cuts the text off at the position, like a file whose writing was interrupted;
                // position 0 leaves nothing.
                case 4: b.Length = at; break;
                case 5:
                {
                    string other = others[rng.Next(others.Length)];
                    int from = other.Length == 0 ? 0 : rng.Next(other.Length);
                    // Splices in up to 63 characters of a seed, fewer when that seed ends sooner.
                    b.Insert(at, other.AsSpan(from, Math.Min(other.Length - from, rng.Next(1, 64))));
                    break;
                }
                case 6:
                {
                    // A number swapped for an awkward one.
                    int d = IndexOfDigit(b, at);
                    if (d < 0) break;
                    int e = d;
                    while (e < b.Length && (char.IsDigit(b[e]) || b[e] is '.' or '-' or 'e' or 'E' or '+')) e++;
                    // Entries 20 to 29 of Interesting run from "NaN" to "null". Adding or removing
                    // entries before them moves this window. The search starts at a digit, so a
                    // leading minus stays: "-5" can become "-NaN".
                    b.Remove(d, e - d).Insert(d, Interesting[rng.Next(20, 30)]);
                    break;
                }
                // The range includes surrogates, so this can leave half a pair in the text.
                default: if (b.Length > 0) b[at] = (char)rng.Next(0x80, 0xFFFF); break;
            }
        }
        return b.ToString();
    }

    /// <summary>
    /// Searches from the given position to the end, then wraps round to the start, and gives -1 if
    /// there is no digit. An empty text skips the loop, so the remainder never divides by zero.
    /// </summary>
    private static int IndexOfDigit(StringBuilder b, int from)
    {
        for (int i = 0; i < b.Length; i++)
        {
            int j = (from + i) % b.Length;
            if (char.IsDigit(b[j])) return j;
        }
        return -1;
    }

    /// <summary>
    /// The options must not be empty. They are built before the choice is made, so random draws
    /// inside them happen even when another option is picked.
    /// </summary>
    private static T Pick<T>(Random rng, T[] options) => options[rng.Next(options.Length)];

    private static string Escape(string s)
    {
        var b = new StringBuilder();
        foreach (char c in s.Length > 160 ? s[..160] : s)
        {
            if (c is '\n') b.Append("\\n");
            else if (c < 0x20 || char.IsSurrogate(c) || c == '\ufeff') b.Append($"\\u{(int)c:x4}");
            else b.Append(c);
        }
        if (s.Length > 160) b.Append($"… ({s.Length} chars)");
        return b.ToString();
    }
}
