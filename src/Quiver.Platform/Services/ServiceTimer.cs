namespace Quiver.Platform.Services;

/// <summary>One timer started through <see cref="ServiceHost.StartTimer"/>: fires once, unless the host was disposed first.</summary>
internal sealed class ServiceTimer(ServiceHost host, Action callback)
{
    public ITimer? Timer;

    public void Fire()
    {
        var timer = Timer!;
        if (!host.Retire(timer)) return;
        timer.Dispose();
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // A timer thread has no one to throw to.
            host.Log.Error("Exception Generated " + e.Message);
        }
    }
}
