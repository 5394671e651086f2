namespace Quiver.Platform.Hosting;

/// <summary>
/// A static value that belongs to the running host: the game's static instances and flags live
/// in these, so a new host (a restart of the program, the next test) starts from the default
/// instead of seeing the last host's objects, and two hosts on two threads each see their own.
/// The value itself is kept by the engine current on the calling thread (see <see cref="Engine.Current"/>);
/// this only names its place there. Where no host runs, it reads as the default.
/// </summary>
public sealed class HostStatic<T>
{
    private readonly int _slot = HostStatics.NextSlot();

    public T Value
    {
        get => Engine.CurrentOrNone is { } engine ? engine.HostValues.Get<T>(_slot) : default!;
        set => Engine.Current.HostValues.Set(_slot, value);
    }
}
