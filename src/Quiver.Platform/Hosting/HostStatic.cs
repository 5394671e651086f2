namespace Quiver.Platform.Hosting;

/// <summary>
/// A static value that belongs to the running host: the game's static instances and flags live
/// in these, so a new host (a restart of the program, the next test) starts from the default
/// instead of seeing the last host's objects. A host that ends, or a new one that starts, clears
/// the values the old host wrote, so no finished host's objects stay reachable through them.
/// </summary>
public sealed class HostStatic<T> : IHostStatic
{
    private Engine? _owner;
    private T _value = default!;

    public HostStatic() => HostStatics.Track(this);

    public T Value
    {
        get => Engine.HasCurrent && ReferenceEquals(_owner, Engine.Current) ? _value : default!;
        set
        {
            _owner = Engine.Current;
            _value = value;
        }
    }

    void IHostStatic.ReleaseUnlessOwnedBy(Engine? keep)
    {
        if (_owner is null || ReferenceEquals(_owner, keep)) return;
        _owner = null;
        _value = default!;
    }
}
