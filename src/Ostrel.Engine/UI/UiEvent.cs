namespace Ostrel.Engine;

/// <summary>
/// One handler of an interface event. Bound arguments live here (not in a closure) so that a copied object's
/// handlers point at the copy's components.
/// </summary>
[Serializable]
public sealed class UiListener
{
    public Delegate? Call;
    public int Kind;
    public int IntArg;
    public float FloatArg;
    public bool BoolArg;
    public string? StringArg;

    internal const int Plain = 0, BoundInt = 1, BoundFloat = 2, BoundBool = 3, BoundString = 4, Dynamic = 5;
}

/// <summary>The handlers of a control's event (a click). Handlers run in the order they were added.</summary>
[Serializable]
public class UiEvent
{
    public List<UiListener> Listeners = new();

    public int ListenerCount => Listeners.Count;

    public void AddListener(Action call) => Listeners.Add(new UiListener { Call = call, Kind = UiListener.Plain });

    /// <summary>A handler that takes an int, bound to <paramref name="argument"/> (a menu button that passes its number).</summary>
    public void AddListener(Action<int> call, int argument) =>
        Listeners.Add(new UiListener { Call = call, Kind = UiListener.BoundInt, IntArg = argument });

    public void AddListener(Action<float> call, float argument) =>
        Listeners.Add(new UiListener { Call = call, Kind = UiListener.BoundFloat, FloatArg = argument });

    public void AddListener(Action<bool> call, bool argument) =>
        Listeners.Add(new UiListener { Call = call, Kind = UiListener.BoundBool, BoolArg = argument });

    public void AddListener(Action<string> call, string argument) =>
        Listeners.Add(new UiListener { Call = call, Kind = UiListener.BoundString, StringArg = argument });

    public void RemoveListener(Delegate call) => Listeners.RemoveAll(l => Equals(l.Call, call));

    public void RemoveAllListeners() => Listeners.Clear();

    public void Invoke()
    {
        // Index loop: a handler may add or remove handlers.
        for (int i = 0; i < Listeners.Count; i++) InvokeBound(Listeners[i]);
    }

    private protected static bool InvokeBound(UiListener l)
    {
        switch (l.Kind)
        {
            case UiListener.Plain: ((Action?)l.Call)?.Invoke(); return true;
            case UiListener.BoundInt: ((Action<int>?)l.Call)?.Invoke(l.IntArg); return true;
            case UiListener.BoundFloat: ((Action<float>?)l.Call)?.Invoke(l.FloatArg); return true;
            case UiListener.BoundBool: ((Action<bool>?)l.Call)?.Invoke(l.BoolArg); return true;
            case UiListener.BoundString: ((Action<string>?)l.Call)?.Invoke(l.StringArg ?? ""); return true;
            default: return false;
        }
    }
}

/// <summary>An event that carries the control's new value (slider, toggle, scroll bar); handlers may also ignore it or take a bound argument.</summary>
[Serializable]
public class UiEvent<T> : UiEvent
{
    /// <summary>A handler that receives the control's value.</summary>
    public void AddListener(Action<T> call) => Listeners.Add(new UiListener { Call = call, Kind = UiListener.Dynamic });

    public void Invoke(T value)
    {
        for (int i = 0; i < Listeners.Count; i++)
        {
            UiListener l = Listeners[i];
            if (!InvokeBound(l)) ((Action<T>?)l.Call)?.Invoke(value);
        }
    }
}
