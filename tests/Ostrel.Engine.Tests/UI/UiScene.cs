/*
 * Builds a small UI world for tests and drives it with pointer input. Rect and Control place
 * objects under the canvas, Screen turns canvas points into the pixels the input works in, and
 * Down, MoveTo and Up each send one pointer change and then step a frame, so its effects can be
 * asserted as soon as they return. PointerLog and MenuProbe are components that record the calls
 * they get. Dispose the scene to dispose the fixture behind its world.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.UI;

/// <summary>A world at 1920×1080 (canvas scale 1) with one canvas; helpers to add controls and to tap and drag.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Fixture = new SceneFixture();
        World.Rendering.Screen.SetSize(width, height);
        Canvas = Fixture.Spawn("Canvas").AddComponent<Canvas>();
    }

    public SceneFixture Fixture { get; }
    public World World => Fixture.World;
    public Canvas Canvas { get; }

    /// <summary>A rectangle centred at <paramref name="centre"/> (reference pixels from the canvas centre).</summary>
    public RectTransform Rect(string name, Vector2 centre, Vector2 size, Transform? parent = null, bool image = true)
    {
        var o = new GameObject(parent ?? Canvas.Transform, name);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        if (image) o.AddComponent<Image>();
        return rt;
    }

    /// <summary>
    /// Goes through Rect with its default image, so an Image is already on the object when T is
    /// added.
    /// </summary>
    public T Control<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null) where T : Component, new() =>
        Rect(name, centre, size, parent).GameObject.AddComponent<T>();

    /// <summary>Canvas point (reference pixels from the centre) to screen pixels from the lower-left.</summary>
    public Vector2 Screen(Vector2 canvasPoint) =>
        new Vector2(World.Rendering.Screen.Width, World.Rendering.Screen.Height) / 2f + canvasPoint * Canvas.ScaleFactor;

    /// <summary>
    /// The point is measured from the canvas centre: at 1920×1080 and scale 1, (100, 50) reaches
    /// the input as (1060, 590).
    /// </summary>
    public void Down(Vector2 canvasPoint, int finger = 0) { World.Input.PointerDown(finger, Screen(canvasPoint)); Frame(); }
    public void MoveTo(Vector2 canvasPoint, int finger = 0) { World.Input.PointerMove(finger, Screen(canvasPoint)); Frame(); }
    public void Up(int finger = 0) { World.Input.PointerUp(finger); Frame(); }

    /// <summary>
    /// Takes two frames, one with the finger down and one after its release.
    /// </summary>
    public void Tap(Vector2 canvasPoint, int finger = 0)
    {
        Down(canvasPoint, finger);
        Up(finger);
    }

    public void Frame(int count = 1) => Fixture.Frames(count);

    public UiDrawList Draw() => World.Rendering.BuildDrawList().Ui;

    public void Dispose() => Fixture.Dispose();
}

/// <summary>Logs every pointer event it receives as "name:Event".</summary>
public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events = new();
    public Vector2 LastLocal;

    private void Note(string e) => Events.Add(Name + ":" + e);

    public void OnPointerDown(PointerEventData eventData) => Note("Down");
    public void OnPointerUp(PointerEventData eventData) => Note("Up");
    public void OnPointerClick(PointerEventData eventData) => Note("Click");
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");
    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Note("Drag");
        // Needs a RectTransform on the same object. LastLocal is written here alone, so before the
        // first drag it holds zero.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(GetComponent<RectTransform>()!, eventData.Position, eventData.PressEventCamera, out LastLocal);
    }
}

/// <summary>Counts calls with the argument a button passes.</summary>
public sealed class MenuProbe : Component
{
    public List<int> Calls = new();

    public void GoTo(int page) => Calls.Add(page);
}
