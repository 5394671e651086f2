namespace Quiver.Game.Core.Events;

/// <summary>
/// One kind of happening in play that the game's own features hear of as it happens, instead of
/// watching the controllers for it frame by frame. The happening is a value passed by reference,
/// so raising one allocates nothing; a listener subscribes once (its handler made once, when it is
/// created) and leaves when it goes.
/// </summary>
public sealed class GameEvent<T> where T : struct
{
    private GameEventListener<T>? _handlers;

    /// <summary>Whether anything listens.</summary>
    public bool HasListeners => _handlers is not null;

    public void Subscribe(GameEventListener<T> handler) => _handlers += handler;

    public void Unsubscribe(GameEventListener<T> handler) => _handlers -= handler;

    /// <summary>Tells every listener, in the order they subscribed.</summary>
    public void Raise(in T happening) => _handlers?.Invoke(in happening);
}
