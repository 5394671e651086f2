namespace Quiver.Platform.Hosting;

/// <summary>
/// A static value that belongs to the running host: the game's static instances and flags live
/// in these, so a new host (a restart of the program, the next test) starts from the default
/// instead of seeing the last host's objects.
/// </summary>
public sealed class HostStatic<T>
{
    private Engine? _owner;
    private T _value = default!;

    public T Value
    {
        get => Engine.HasCurrent && ReferenceEquals(_owner, Engine.Current) ? _value : default!;
        set
        {
            _owner = Engine.Current;
            _value = value;
        }
    }
}
