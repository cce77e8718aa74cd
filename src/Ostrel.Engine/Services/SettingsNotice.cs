using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// A line across the top of the screen saying that settings cannot be saved and why: the player must learn that
/// progress will not survive the run. It lives in the persistent scene, on a canvas above every other, is made
/// only when the problem arises, and hides itself after a few seconds of real time.
/// </summary>
public sealed class SettingsNotice : Component
{
    public const string ObjectName = "SettingsNotice";
    public const float ShownSeconds = 10f;

    public Text? Line;
    private float _left;

    /// <summary>Shows the reason, building the notice the first time; later problems reuse it.</summary>
    public static SettingsNotice Show(World world, string reason)
    {
        SettingsNotice? notice = null;
        foreach (GameObject o in world.Scenes.PersistentScene.RootObjects)
        {
            if (o.Name == ObjectName && !o.IsDestroyed) notice = o.GetComponent<SettingsNotice>();
        }
        notice ??= Build(world);
        notice.Line!.Value = "Settings can't be saved: " + reason;
        notice._left = ShownSeconds;
        notice.GameObject.SetActive(true);
        return notice;
    }

    private static SettingsNotice Build(World world)
    {
        var root = new GameObject(world.Scenes.PersistentScene, ObjectName);
        root.AddComponent<RectTransform>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        // A dark band under the line, so it reads over any scene and any window.
        var band = new GameObject(root.Transform, "Band");
        TopStrip(band, new Vector2(0f, 96f), Vector2.Zero);
        Image shade = band.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.8f);
        shade.RaycastTarget = false;
        var lineObject = new GameObject(root.Transform, "Line");
        TopStrip(lineObject, new Vector2(-60f, 84f), new Vector2(0f, -6f));
        Text text = lineObject.AddComponent<Text>();
        text.FontSize = 30;
        text.Color = new Color(1f, 0.85f, 0.3f);
        text.Alignment = TextAnchor.UpperCenter;
        text.RaycastTarget = false;
        SettingsNotice notice = root.AddComponent<SettingsNotice>();
        notice.Line = text;
        return notice;
    }

    private static RectTransform TopStrip(GameObject o, Vector2 size, Vector2 offset)
    {
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) GameObject.SetActive(false);
    }
}
