using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>The handlers bound to a screen control, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every handler; a handler's error goes to the caller.</summary>
    public void Invoke()
    {
        // Handlers added during the call wait for the next one; removed ones are skipped.
        int count = _listeners.Count;
        for (int i = 0; i < count && i < _listeners.Count; i++) _listeners[i]();
    }

    /// <summary>Calls every handler; an error in one is logged against <paramref name="owner"/> and the rest still run.</summary>
    internal void InvokeGuarded(Behaviour owner, Engine engine)
    {
        int count = _listeners.Count;
        for (int i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e) when (!engine.RethrowBehaviourErrors)
            {
                engine.ReportBehaviourError(owner, e);
            }
        }
    }

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
