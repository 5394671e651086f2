namespace Quiver.Platform.Services;

/// <summary>
/// The services suite's push messaging. Subscribing to <see cref="TokenReceived"/> starts the
/// registration; both events reach their handlers on the main loop, at the start of a frame.
/// </summary>
public interface IPushMessaging
{
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    event EventHandler<MessageReceivedEventArgs>? MessageReceived;
}
