using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Plays a tile's frames: on game time while the game runs and on real time while it is paused, wrapping round or,
/// in repeat mode, running up and down; <see cref="Numbers"/> stops it at <see cref="stopNumber"/>.
/// </summary>
public class UISpriteAnimation : Component
{
    public Image? m_Image;
    public bool ImageOrSprite = true;
    public bool Numbers;
    public bool repeat;
    public int stopNumber;
    public Sprite[] m_SpriteArray = [];
    public float m_Speed = 0.02f;
    public float timer;
    public int m_IndexSprite;
    public bool repeatnow;

    private SpriteRenderer? _drawer;

    protected override void Start() => _drawer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (Time.TimeScale == 0f) Tick(Time.UnscaledDeltaTime);
    }

    protected override void FixedUpdate() => Tick(Time.FixedDeltaTime);

    private void Tick(float dt)
    {
        // Without frames there is nothing to show; the tile waits for its sheet.
        int count = m_SpriteArray.Length;
        if (count == 0) return;
        if (!(Numbers && m_IndexSprite == stopNumber)) timer += dt;
        if (timer < m_Speed) return;

        if (!repeat)
        {
            if (m_IndexSprite >= count) m_IndexSprite = 0;
            Show(m_IndexSprite);
            m_IndexSprite++;
        }
        else if (repeatnow)
        {
            m_IndexSprite--;
            if (m_IndexSprite <= 0)
            {
                m_IndexSprite = 0;
                repeatnow = false;
            }
            Show(m_IndexSprite);
        }
        else
        {
            m_IndexSprite++;
            if (m_IndexSprite < count) Show(m_IndexSprite);
            else
            {
                m_IndexSprite = count;
                Log.Info(m_IndexSprite.ToString(System.Globalization.CultureInfo.InvariantCulture));
                repeatnow = true;
                Show(count - 1);
            }
        }
        timer = 0f;
    }

    private void Show(int index)
    {
        Sprite frame = m_SpriteArray[Math.Clamp(index, 0, m_SpriteArray.Length - 1)];
        if (ImageOrSprite)
        {
            if (m_Image != null) m_Image.Sprite = frame;
        }
        else if (_drawer != null) _drawer.Sprite = frame;
    }
}
