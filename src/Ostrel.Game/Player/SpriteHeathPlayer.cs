using System.Collections.Immutable;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The health readout of the paused screens: a colour and one word in the chosen language, refreshed once a
/// second of real time while the game is paused.
/// </summary>
public class SpriteHeathPlayer : Component
{
    /// <summary>Above this the player is fine.</summary>
    public const int FineAbove = 50;

    /// <summary>At or below this the player is in danger.</summary>
    public const int DangerAtMost = 15;

    // Rows in the order of LanguageCodes.All; columns fine, caution, danger.
    private static readonly ImmutableArray<ImmutableArray<string>> Words =
    [
        ["Добре", "Обережно", "Небезпека"],
        ["Fine", "Caution", "Danger"],
        ["Cienki", "Ostrożność", "Niebezpieczeństwo"],
        ["Bien", "Precaución", "Peligro"],
        ["美好的", "警告", "危险"],
        ["괜찮은", "주의", "위험"],
        ["大丈夫", "注意", "危険"],
    ];

    public InputPlayer? IP;
    public Text? text;
    public Color Fine = Color.Green;
    public Color Caution = Color.Yellow;
    public Color Danger = Color.Red;
    public float timer;

    /// <summary>0 fine, 1 caution, 2 danger.</summary>
    public static int Level(int hp) => hp > FineAbove ? 0 : hp > DangerAtMost ? 1 : 2;

    /// <summary>The word for <paramref name="level"/> in the language <paramref name="code"/>, or null for an unknown code.</summary>
    public static string? Word(string? code, int level)
    {
        int row = LanguageCodes.IndexOf(code);
        return row < 0 ? null : Words[row][level];
    }

    protected override void Update()
    {
        if (Time.TimeScale != 0f) return;
        timer -= Time.UnscaledDeltaTime;
        if (timer > 0f) return;
        timer = 1f;
        if (IP == null) return;
        int level = Level(IP.HP);
        if (GetComponent<Image>() is { } image) image.Color = level switch { 0 => Fine, 1 => Caution, _ => Danger };
        // No language chosen yet (a chapter started before the menu ever ran) reads as English, as the talk does;
        // a code that is none of the seven leaves the word alone.
        string code = Prefs.GetString(StoredKeys.Lang);
        if (code.Length == 0) code = LanguageCodes.English;
        if (Word(code, level) is { } word && text != null) text.Value = word;
    }
}
