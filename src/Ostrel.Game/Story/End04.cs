using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The level end of chapter "04": once the player walks into its zone the clock stops, the results panel shows
/// time, earnings and rank, the player's camera gives way to the final camera, and the final camera point glides
/// toward <see cref="FinalPoint"/>. Nothing loads another scene: the player leaves through the exit buttons.
/// </summary>
public class End04 : Component
{
    /// <summary>The final camera point, moved toward <see cref="FinalPoint"/>.</summary>
    public GameObject? target;

    /// <summary>The player's camera object, whose camera is switched off.</summary>
    public GameObject? p_cam;

    /// <summary>The final camera, shown.</summary>
    public GameObject? f_cam;

    public GameObject? Player;
    public GameObject? UIFinish;
    public EndScene? _endscene;
    public Text? _text;
    public bool active;

    /// <summary>Where the final camera point settles, in the local space of its parent.</summary>
    public Vector3 FinalPoint = new(3185.3f, 1.62f, 2212.5f);

    /// <summary>Share of the remaining way the camera point moves each step.</summary>
    public float Glide = 0.01f;

    /// <summary>Scene objects that go when the results show, such as a scene-start talk never closed (scene data).</summary>
    public List<GameObject> HideWithResults = new();

    private InputPlayer? _input;
    private MovePlayer? _move;
    private ViewController? _view;
    private Camera? _playerCamera;
    private bool _shown;

    protected override void Start()
    {
        _input = Player?.GetComponent<InputPlayer>();
        _move = Player?.GetComponent<MovePlayer>();
        _view = Player?.GetComponent<ViewController>();
        _playerCamera = p_cam?.GetComponent<Camera>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) active = true;
    }

    protected override void FixedUpdate()
    {
        if (!active) return;
        if (!_shown) ShowResults();

        UIFinish?.SetActive(true);
        if (_playerCamera != null) _playerCamera.Enabled = false;
        f_cam?.SetActive(true);
        _move?.stopMove();
        _view?.stop_view();
        if (target != null)
        {
            Transform t = target.Transform;
            t.LocalPosition += (FinalPoint - t.LocalPosition) * Math.Clamp(Glide, 0f, 1f);
        }
    }

    /// <summary>
    /// Once: the results are fixed when the clock stops, and the aim and inventory buttons go for good. Toggling
    /// them every step would make them flicker under the panel, and walking shows them again at every step the
    /// pad rests, so walking and looking are switched off as the take window freezes the player.
    /// </summary>
    private void ShowResults()
    {
        _shown = true;
        foreach (GameObject o in HideWithResults)
        {
            if (o != null) o.SetActive(false);
        }
        if (_endscene != null)
        {
            _endscene.Settle();
            string rank = RankLimits.End04.Rank(_endscene.TimeInGame);
            _endscene.Enabled = false;
            if (_text != null) _text.Value = LevelResults.Text(_endscene, rank);
        }
        if (_input != null)
        {
            if (_input.DeBtns) _input.DeactiveBtns();
            // A kick under way has them hidden already, and its end would show them: keep them down all the same.
            _input.BtnInv?.SetActive(false);
            _input.BtnReady?.SetActive(false);
        }
        if (_move != null) _move.Enabled = false;
        if (_view != null) _view.Enabled = false;
    }
}
