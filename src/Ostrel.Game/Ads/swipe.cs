using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The more-games pager, on the parent of the tiles: a released list glides to the nearest page when it lies
/// within 0.3 of a page's spacing, the current page's tile grows and its pager button lights up.
/// </summary>
// The game's own name for it, lower case as it stands; the compiler only warns that such names may one day be taken.
#pragma warning disable CS8981
public class swipe : Component
#pragma warning restore CS8981
{
    public Color[] colors = [];
    public GameObject? scrollbar;
    public GameObject? imageContent;
    public float scroll_pos;
    public float[] pos = [];
    public bool runIt;
    public float time;
    public Button? takeTheBtn;
    public int btnNumber;
    public float scrollSpeed = 0.1f;

    private Scrollbar? _bar;

    protected override void Start()
    {
        _bar = scrollbar?.GetComponent<Scrollbar>();
        // The list starts at the far end and glides to the first page once there are pages to glide between.
        _bar?.SetValueWithoutNotify(1f);
    }

    protected override void FixedUpdate()
    {
        if (_bar == null) return;
        int n = Transform.ChildCount;
        float d = 1f / (n - 1f);
        if (pos.Length != n) pos = new float[n];
        for (int i = 0; i < n; i++) pos[i] = d * i;
        float speed = Mathf.Clamp01(scrollSpeed);

        if (runIt)
        {
            GecisiDuzenle(d, pos, takeTheBtn);
            time += Time.FixedDeltaTime;
            if (time > 1f)
            {
                time = 0f;
                runIt = false;
            }
        }

        if (Input.TouchCount > 0) scroll_pos = _bar.Value;
        else
        {
            for (int i = 0; i < n; i++)
            {
                if (scroll_pos < pos[i] + 0.3f * d && scroll_pos > pos[i] - 0.3f * d)
                    _bar.Value = Mathf.Lerp(_bar.Value, pos[i], speed);
            }
        }

        Transform? buttons = imageContent?.Transform;
        for (int i = 0; i < n; i++)
        {
            if (!(scroll_pos < pos[i] + 0.5f * d && scroll_pos > pos[i] - 0.5f * d)) continue;
            ScaleToward(Transform.GetChild(i), 1f, speed);
            Transform? own = buttons != null && i < buttons.ChildCount ? buttons.GetChild(i) : null;
            if (own != null)
            {
                ScaleToward(own, 1.2f, speed);
                Paint(own, 1);
            }
            for (int j = 0; j < n; j++)
            {
                if (j == i) continue;
                Transform? other = buttons != null && j < buttons.ChildCount ? buttons.GetChild(j) : null;
                if (other != null)
                {
                    Paint(other, 0);
                    ScaleToward(other, 0.8f, speed);
                }
                ScaleToward(Transform.GetChild(j), 0.8f, speed);
            }
        }
    }

    /// <summary>The timed jump to page <see cref="btnNumber"/>, started only by scene data through <see cref="runIt"/>.</summary>
    public void GecisiDuzenle(float distance, float[] positions, Button? btn)
    {
        if (_bar == null) return;
        float speed = Mathf.Clamp01(scrollSpeed);
        for (int i = 0; i < positions.Length; i++)
        {
            if (scroll_pos < positions[i] + 0.3f * distance && scroll_pos > positions[i] - 0.3f * distance
                && btnNumber >= 0 && btnNumber < positions.Length)
                _bar.Value = Mathf.Lerp(_bar.Value, positions[btnNumber], speed);
        }
        if (btn != null) btn.GameObject.Name = ".";
    }

    // The depth scale stays 1: a flat zero would leave the tile's transform without an inverse for pointer hits.
    private static void ScaleToward(Transform t, float target, float speed)
    {
        Vector3 s = t.LocalScale;
        t.LocalScale = new Vector3(Mathf.Lerp(s.X, target, speed), Mathf.Lerp(s.Y, target, speed), 1f);
    }

    private void Paint(Transform t, int colour)
    {
        if (colour >= colors.Length) return;
        Image? image = t.GameObject.GetComponent<Image>();
        if (image != null) image.Color = colors[colour];
    }
}
