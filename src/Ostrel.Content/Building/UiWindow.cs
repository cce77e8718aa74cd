using System.Collections;
using System.Numerics;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Building;

/// <summary>
/// One line of a window's description. Make them with the static helpers (<see cref="Text"/>, <see cref="Button(string, string, Action)"/>,
/// <see cref="Slider"/>, <see cref="Toggle"/>, <see cref="Row"/>); each becomes an object of that name under the
/// window's panel, so the game's code and the key bindings find it by name.
/// </summary>
public abstract record WindowItem(string Name)
{
    /// <summary>Height of the line in reference pixels; 0 takes the kind's own height.</summary>
    public float Height { get; init; }

    /// <summary>A line (or lines) of text.</summary>
    public static WindowText Text(string name, string value, int fontSize = 36, TextAnchor align = TextAnchor.MiddleCenter) =>
        new(name, value, fontSize, align);

    /// <summary>A button whose click calls <paramref name="onClick"/>.</summary>
    public static WindowButton Button(string name, string caption, Action onClick) => new(name, caption, onClick, null, 0);

    /// <summary>A button whose click calls <paramref name="onClick"/> with <paramref name="argument"/> (a level number, a slot).</summary>
    public static WindowButton Button(string name, string caption, Action<int> onClick, int argument) => new(name, caption, null, onClick, argument);

    /// <summary>A labelled slider; the player's changes call <paramref name="onChanged"/> with the new value.</summary>
    public static WindowSlider Slider(string name, string label, float min, float max, float value, Action<float>? onChanged = null, bool wholeNumbers = false) =>
        new(name, label, min, max, value, onChanged, wholeNumbers);

    /// <summary>A tick box with its caption; the player's changes call <paramref name="onChanged"/>.</summary>
    public static WindowToggle Toggle(string name, string label, bool on, Action<bool>? onChanged = null) => new(name, label, on, onChanged);

    /// <summary>Lines side by side in equal columns (a row of buttons), under no object of their own.</summary>
    public static WindowRow Row(params WindowItem[] items) => new(items);
}

public sealed record WindowText(string Name, string Value, int FontSize, TextAnchor Align) : WindowItem(Name);

public sealed record WindowButton(string Name, string Caption, Action? OnClick, Action<int>? OnClickWith, int Argument) : WindowItem(Name)
{
    /// <summary>A sprite of the bank ("Button", "ButtonRed").</summary>
    public string Sprite { get; init; } = "Button";
}

public sealed record WindowSlider(string Name, string Label, float Min, float Max, float Value, Action<float>? OnChanged, bool WholeNumbers) : WindowItem(Name);

public sealed record WindowToggle(string Name, string Label, bool On, Action<bool>? OnChanged) : WindowItem(Name);

public sealed record WindowRow(WindowItem[] Items) : WindowItem("");

/// <summary>
/// What a window holds: its name, a title and its lines, top to bottom. Written as a collection:
/// <c>new WindowSpec("Pause", "PAUSED") { WindowItem.Button("BtnContinue", "CONTINUE", ip.ContinueGame) }</c>.
/// </summary>
public sealed class WindowSpec(string name, string? title = null) : IEnumerable<WindowItem>
{
    private readonly List<WindowItem> _items = new();

    public string Name { get; } = name;
    public string? Title { get; } = title;
    public float Width { get; init; } = 900f;
    /// <summary>0 fits the panel to its lines.</summary>
    public float Height { get; init; }
    /// <summary>Darkens the screen behind the panel and keeps the pointer from what lies below.</summary>
    public bool Shade { get; init; } = true;
    /// <summary>Windows start switched off until the game opens them.</summary>
    public bool Hidden { get; init; } = true;
    public string PanelSprite { get; init; } = "Panel";
    public IReadOnlyList<WindowItem> Items => _items;

    public void Add(WindowItem item) => _items.Add(item);

    public IEnumerator<WindowItem> GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>
/// A window built from a <see cref="WindowSpec"/>: a full-screen root (named as the spec, shaded) holding a centred
/// "Panel" with a "Title" and the lines stacked below it. Handlers are bound through the controls' events, so copies
/// of the window call their own handlers' arguments.
/// </summary>
public sealed class UiWindow
{
    public const float Padding = 48f, Spacing = 22f, TitleHeight = 100f;
    public const float ButtonHeight = 100f, ControlHeight = 72f, MaxButtonWidth = 620f;

    private readonly Dictionary<string, GameObject> _items = new(StringComparer.Ordinal);

    private UiWindow(GameObject root, RectTransform panel)
    {
        Root = root;
        Panel = panel;
    }

    public GameObject Root { get; }
    public RectTransform Panel { get; }
    public UiText? Title { get; private set; }
    public IReadOnlyDictionary<string, GameObject> Items => _items;

    public Button Button(string name) => Control<Button>(name);
    public Slider Slider(string name) => Control<Slider>(name);
    public Toggle Toggle(string name) => Control<Toggle>(name);
    public UiText Text(string name) => Control<UiText>(name);

    public void Show(bool shown) => Root.SetActive(shown);

    private T Control<T>(string name) where T : Component =>
        _items.TryGetValue(name, out GameObject? go) && go.GetComponent<T>() is { } c
            ? c
            : throw new KeyNotFoundException($"Window '{Root.Name}' has no {typeof(T).Name} named '{name}'.");

    /// <summary>Builds the window under <paramref name="parent"/> (a canvas, or an object inside one).</summary>
    public static UiWindow Build(Transform parent, WindowSpec spec)
    {
        RectTransform root = Ui.Fill(parent, spec.Name);
        if (spec.Shade) Ui.Image(root, "White", new Color(0f, 0f, 0f, 0.55f), raycast: true);

        float inner = spec.Width - 2f * Padding;
        float content = (spec.Title != null ? TitleHeight + Spacing : 0f) + spec.Items.Sum(i => HeightOf(i, inner) + Spacing) - (spec.Items.Count > 0 ? Spacing : 0f);
        float height = spec.Height > 0f ? spec.Height : content + 2f * Padding;
        RectTransform panel = Ui.Rect(root.Transform, "Panel", Vector2.Zero, new Vector2(spec.Width, height));
        // The panel takes the pointer even without a shade, so a press on its empty parts reaches nothing behind it.
        Ui.Image(panel, spec.PanelSprite, raycast: true);

        var window = new UiWindow(root.GameObject, panel);
        float y = Padding;
        if (spec.Title != null)
        {
            window.Title = Ui.Label(panel.Transform, "Title", spec.Title, 60, new Vector2(0f, -y), new Vector2(inner, TitleHeight),
                bold: true, anchor: new Vector2(0.5f, 1f));
            y += TitleHeight + Spacing;
        }
        foreach (WindowItem item in spec.Items)
        {
            float h = HeightOf(item, inner);
            window.Place(item, panel.Transform, 0f, y, inner, h);
            y += h + Spacing;
        }
        if (spec.Hidden) root.GameObject.SetActive(false);
        return window;
    }

    private static float HeightOf(WindowItem item, float width)
    {
        if (item.Height > 0f) return item.Height;
        return item switch
        {
            WindowText t => t.FontSize * 1.4f * (1 + t.Value.Count(c => c == '\n')),
            WindowButton => ButtonHeight,
            WindowRow r => r.Items.Length == 0 ? 0f : r.Items.Max(i => HeightOf(i, width / r.Items.Length)),
            _ => ControlHeight,
        };
    }

    /// <summary>Puts one line with its top <paramref name="top"/> below the panel's top, centred <paramref name="x"/> from the panel's middle.</summary>
    private void Place(WindowItem item, Transform panel, float x, float top, float width, float height)
    {
        var at = new Vector2(x, -top);
        var anchor = new Vector2(0.5f, 1f);
        GameObject made;
        switch (item)
        {
            case WindowRow row:
                int n = row.Items.Length;
                float cell = n == 0 ? 0f : (width - Spacing * (n - 1)) / n;
                for (int i = 0; i < n; i++)
                {
                    float cx = x - width / 2f + cell / 2f + i * (cell + Spacing);
                    Place(row.Items[i], panel, cx, top, cell, height);
                }
                return;
            case WindowText t:
                made = Ui.Label(panel, t.Name, t.Value, t.FontSize, at, new Vector2(width, height), t.Align, anchor: anchor).GameObject;
                break;
            case WindowButton b:
                Button button = Ui.Button(panel, b.Name, b.Caption, at, new Vector2(MathF.Min(width, MaxButtonWidth), height), b.Sprite,
                    fontSize: (int)MathF.Min(40f, height * 0.42f), anchor: anchor);
                if (b.OnClick != null) button.OnClick.AddListener(b.OnClick);
                if (b.OnClickWith != null) button.OnClick.AddListener(b.OnClickWith, b.Argument);
                made = button.GameObject;
                break;
            case WindowSlider s:
                made = PlaceSlider(s, panel, at, anchor, width, height);
                break;
            case WindowToggle t:
                Toggle toggle = Ui.Toggle(panel, t.Name, t.Label, at, new Vector2(width, height), t.On, box: MathF.Min(64f, height), anchor: anchor);
                if (t.OnChanged != null) toggle.OnValueChanged.AddListener(t.OnChanged);
                made = toggle.GameObject;
                break;
            default:
                throw new ArgumentException($"No way to build a {item.GetType().Name}.", nameof(item));
        }
        if (!_items.TryAdd(item.Name, made)) throw new ArgumentException($"Window '{Root.Name}' has two lines named '{item.Name}'.", nameof(item));
    }

    // A label on the left, the slider on the right; a slider without a label takes the whole line.
    private static GameObject PlaceSlider(WindowSlider s, Transform panel, Vector2 at, Vector2 anchor, float width, float height)
    {
        float labelWidth = s.Label.Length > 0 ? width * 0.38f : 0f;
        float sliderWidth = width - labelWidth - (labelWidth > 0f ? Spacing : 0f);
        Slider slider = Ui.Slider(panel, s.Name, at + new Vector2(width / 2f - sliderWidth / 2f, -height / 2f), sliderWidth, s.Min, s.Max, s.Value,
            s.WholeNumbers, anchor: anchor, pivot: new Vector2(0.5f, 0.5f));
        if (labelWidth > 0f)
        {
            UiText label = Ui.Caption(slider.Transform, s.Label, 36, bold: false, align: TextAnchor.MiddleLeft);
            // The caption sits left of the slider, outside its rectangle, so a press on the words does not move it.
            label.RectTransform.OffsetMin = new Vector2(-labelWidth - Spacing, 0f);
            label.RectTransform.OffsetMax = new Vector2(-sliderWidth - Spacing, 0f);
        }
        if (s.OnChanged != null) slider.OnValueChanged.AddListener(s.OnChanged);
        return slider.GameObject;
    }
}
