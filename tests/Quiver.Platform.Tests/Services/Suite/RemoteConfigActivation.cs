/*
 * Lets synchronous tests activate a remote configuration by blocking on the task's wait handle, so
 * an activation that hangs fails with a message after 20 seconds.
 */
using Quiver.Platform.Services;

namespace Quiver.Platform.Tests.Services.Suite;

internal static class RemoteConfigActivation
{
    /// <summary>Activates and waits for the answer.</summary>
    public static bool Activated(this IRemoteConfig remote)
    {
        var activation = remote.ActivateAsync();
        Assert.True(((IAsyncResult)activation).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20)), "the activation never ended");
        return activation.Result;
    }
}
