using System.Numerics;

namespace Ostrel.Engine;

/// <summary>What the event system knows about one pointer (a finger, or a key standing in for one).</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id; keys that press buttons use negative ids.</summary>
    public int PointerId { get; internal set; }
    /// <summary>Screen pixels from the lower-left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object that took the pointer down, and gets its up and click.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that receives the drag until the pointer lifts.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The topmost raycast target under the pointer when it came down.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }
    /// <summary>The camera of the pressed canvas: null for canvases drawn over the screen.</summary>
    public Camera? PressEventCamera { get; internal set; }
    public Camera? EnterEventCamera { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

public interface IEventSystemHandler { }

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }

public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }

public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Interface events as handlers bound in scene data, for objects that have no component of their own to receive them.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public UiEvent<PointerEventData> PointerDown = new();
    public UiEvent<PointerEventData> PointerUp = new();
    public UiEvent<PointerEventData> PointerClick = new();
    public UiEvent<PointerEventData> Drag = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);
}
