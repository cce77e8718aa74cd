using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Background music: a random track from <see cref="Musics"/>, a new one when the track's length has passed
/// in game time, and a play/pause button. The sound source on the same object plays the tracks.
/// </summary>
public class musicBG : Component
{
    public bool active = true;
    public AudioClip[] Musics = [];
    public int nM;
    public float timer;
    public Sprite? play;
    public Sprite? stop;
    public GameObject? PlayBtn;

    private AudioSource? _source;
    private Image? _playImage;

    /// <summary>Seconds each track index plays before the next is chosen; indexes past the table never change.</summary>
    private static ReadOnlySpan<float> TrackLengths => [123f, 117f, 124f, 151f, 129f, 118f];

    public static float TrackLength(int index) => index >= 0 && index < TrackLengths.Length ? TrackLengths[index] : float.PositiveInfinity;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _playImage = PlayBtn?.GetComponent<Image>();
        ResMusic();
    }

    protected override void FixedUpdate()
    {
        if (!active) return;
        timer += Time.DeltaTime;
        if (nM >= 0 && nM < TrackLengths.Length && timer >= TrackLengths[nM]) ResMusic();
    }

    public void ResMusic()
    {
        active = true;
        ShowButton(play);
        if (Musics.Length == 0 || _source == null) return;
        nM = Random.Range(0, Musics.Length);
        _source.Clip = Musics[nM];
        // An absent key is a first run that the menu has not seen yet: its default, not silence.
        _source.Volume = Prefs.GetFloat(StoredKeys.VolumeMusic, 0.6f);
        _source.Play();
        timer = 0f;
    }

    public void StopedMusic()
    {
        if (active)
        {
            active = false;
            _source?.Pause();
            ShowButton(stop);
        }
        else
        {
            active = true;
            // Resume where the track stood: its clock was held, so the sound must be too.
            _source?.UnPause();
            ShowButton(play);
        }
    }

    private void ShowButton(Sprite? sprite)
    {
        if (_playImage != null) _playImage.Sprite = sprite;
    }
}
