using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A hidden block of the map, revealed for good the first time the player walks into its zone.</summary>
public class MapBlockTr : Component
{
    public SpriteRenderer? SR;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (SR != null) SR.Enabled = true;
        Destroy(GameObject);
    }
}

/// <summary>The squad's marker on a map image: the level's ground plane mapped onto the image's anchored position.</summary>
public class OstrelMapFollow : Component
{
    public Transform? Player;
    public float xP = -576f;
    public float yP = 235f;
    public float doubleX = 1.01f;
    public float doubleY = 1.01f;

    private RectTransform? _rt;

    protected override void FixedUpdate()
    {
        _rt ??= GetComponent<RectTransform>();
        if (Player == null || _rt is not { } rt) return;
        Vector3 p = Player.LocalPosition;
        rt.AnchoredPosition = new Vector2(p.X * doubleX + xP, p.Z * doubleY + yP);
    }
}

/// <summary>
/// Drags a map image with the first finger or the mouse, inside limits. It glides in game time, so the image stays
/// put while the game is paused.
/// </summary>
public class ImageDrag : Component
{
    public Vector2 touchStartPos;
    public Vector2 touchOffset;
    public bool isDragging;
    public RectTransform? imageTransform;
    public float moveSpeed = 5f;
    public float minX = -2048f;
    public float maxX = 2048f;
    public float minY = -2048f;
    public float maxY = 2048f;

    protected override void Update()
    {
        if (Input.TouchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Ended:
                    isDragging = false;
                    break;
                case TouchPhase.Moved when isDragging:
                    MoveTo(touch.Position);
                    break;
                case TouchPhase.Began:
                    Begin(touch.Position);
                    break;
            }
            return;
        }
        if (!Input.GetMouseButton(0)) isDragging = false;
        else if (Input.GetMouseButtonDown(0)) Begin(Input.MousePosition);
        else if (isDragging) MoveTo(Input.MousePosition);
    }

    private void Begin(Vector2 p)
    {
        touchStartPos = p;
        isDragging = true;
        if (imageTransform != null) touchOffset = imageTransform.AnchoredPosition - p;
    }

    private void MoveTo(Vector2 p)
    {
        if (imageTransform == null) return;
        Vector2 goal = p + touchOffset;
        goal = new Vector2(Math.Clamp(goal.X, minX, maxX), Math.Clamp(goal.Y, minY, maxY));
        imageTransform.AnchoredPosition = Vector2.Lerp(imageTransform.AnchoredPosition, goal, Math.Clamp(moveSpeed * Time.DeltaTime, 0f, 1f));
    }
}

/// <summary>A point of the map that swells and pulses while the game is paused, in cycles of about 3 s.</summary>
public class MapPoint : Component
{
    public float timer;
    public SpriteRenderer? spriteRenderer;
    public Color currentColor = Color.White;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer != null) currentColor = spriteRenderer.Color;
    }

    protected override void Update()
    {
        if (Time.TimeScale != 0f) return;
        float u = Time.UnscaledDeltaTime;
        timer += u;
        Transform.LocalScale += new Vector3(4f * u, 4f * u, 4f * u);
        if (currentColor.A < 1f && timer < 2f) currentColor.A += 3f * u;
        else if (currentColor.A > 0f) currentColor.A -= 2f * u;
        if (timer > 3f)
        {
            timer = 0f;
            currentColor.A = 0f;
            Transform.LocalScale = new Vector3(2f, 2f, 2f);
        }
        if (spriteRenderer != null) spriteRenderer.Color = currentColor;
    }
}
