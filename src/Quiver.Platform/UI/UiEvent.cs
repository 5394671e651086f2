using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>The handlers bound to a screen control, called in the order they were added.</summary>
public sealed class UiEvent : ICopiedWithClone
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

    /// <summary>The handlers of a copied control: its own list, each handler bound to the copy's parts where it was bound to the template's.</summary>
    object ICopiedWithClone.CopyForClone(Func<Delegate, Delegate> retarget)
    {
        var copy = new UiEvent();
        for (int i = 0; i < _listeners.Count; i++) copy._listeners.Add((Action)retarget(_listeners[i]));
        return copy;
    }
}
