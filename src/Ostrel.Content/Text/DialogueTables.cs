using Ostrel.Game;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ostrel.Engine;

namespace Ostrel.Content.Text;

/// <summary>
/// The line tables of the chapter dialogues, read from the JSON files embedded in this assembly. Loaded into
/// a world, they are kept in its resources, so every scene load reuses one copy, and each table is also
/// registered by path for components that cannot see this assembly.
/// </summary>
public sealed class DialogueTables
{
    /// <summary>Resource path of the loaded set; the per-table paths sit below it.</summary>
    public const string ResourceFolder = "Text/Dialogues";

    /// <summary>The chapter 1 ride in.</summary>
    public const string Dialog01Name = "Dialog01";
    /// <summary>The commander's briefing in chapter 2.</summary>
    public const string Dialog02Name = "Dialog02";
    /// <summary>The scene-start dialogue of chapter 3.</summary>
    public const string Dialog03Name = "Dialog03";
    /// <summary>The scene-start dialogue of chapter 4.</summary>
    public const string Dialog04Name = "Dialog04";
    /// <summary>The demo-end dialogue, shared by chapters 3 and 4.</summary>
    public const string DemoEndName = "DemoEnd";

    public static IReadOnlyList<string> Names { get; } =
        Array.AsReadOnly([Dialog01Name, Dialog02Name, Dialog03Name, Dialog04Name, DemoEndName]);

    private readonly Dictionary<string, DialogueTable> _byName;

    private DialogueTables(DialogueTable[] all)
    {
        All = Array.AsReadOnly(all);
        _byName = all.ToDictionary(t => t.Name, StringComparer.Ordinal);
    }

    public IReadOnlyList<DialogueTable> All { get; }

    public DialogueTable Dialog01 => _byName[Dialog01Name];
    public DialogueTable Dialog02 => _byName[Dialog02Name];
    public DialogueTable Dialog03 => _byName[Dialog03Name];
    public DialogueTable Dialog04 => _byName[Dialog04Name];
    public DialogueTable DemoEnd => _byName[DemoEndName];

    /// <exception cref="KeyNotFoundException">No dialogue has that name.</exception>
    public DialogueTable this[string name] => _byName[name];

    public bool TryGet(string name, [MaybeNullWhen(false)] out DialogueTable table) => _byName.TryGetValue(name, out table);

    /// <summary>Path of a dialogue's lines in one language; nothing is registered for other codes.</summary>
    public static string TextPath(string dialogue, string lang) => $"{ResourceFolder}/{dialogue}/text/{lang}";

    public static string TextUpPath(string dialogue) => $"{ResourceFolder}/{dialogue}/textUp";

    public static string TextCPath(string dialogue) => $"{ResourceFolder}/{dialogue}/textC";

    /// <summary>
    /// Reads every table. With a world, the set already loaded into it is returned; the first load registers
    /// the set at <see cref="ResourceFolder"/> and each table's lists (<c>IReadOnlyList&lt;string&gt;</c>) at
    /// <see cref="TextUpPath"/>, <see cref="TextCPath"/> and <see cref="TextPath"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">An embedded table is missing or incomplete.</exception>
    public static DialogueTables Load(World? world = null)
    {
        if (world?.Resources.Load<DialogueTables>(ResourceFolder) is { } loaded) return loaded;

        var tables = new DialogueTables(Names.Select(ReadEmbedded).ToArray());
        if (world != null) tables.Register(world.Resources);
        return tables;
    }

    private void Register(ResourceRegistry resources)
    {
        resources.Register(ResourceFolder, this);
        foreach (DialogueTable t in All)
        {
            resources.Register(TextUpPath(t.Name), t.TextUp);
            resources.Register(TextCPath(t.Name), t.TextC);
            foreach (string lang in LanguageCodes.All) resources.Register(TextPath(t.Name, lang), t.Text(lang)!);
        }
    }

    private static DialogueTable ReadEmbedded(string name)
    {
        string resource = $"{typeof(DialogueTables).Namespace}.{name}.json";
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidDataException($"Dialogue '{name}': resource '{resource}' is not embedded.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return DialogueTable.Parse(name, reader.ReadToEnd());
    }
}
