using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;

namespace Quiver.Game.Ads;

/// <summary>Push messages: registers for them and only logs that a token came and who sent each message (the sender as data: escaped, on its one line, capped).</summary>
public sealed class FCM : Behaviour
{
    private static readonly HostStatic<FCM?> Current = new();

    public static FCM? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    protected override void Awake() => Instance = this;

    /// <summary>Subscribes both handlers once more; every run of the ad units' creation calls it.</summary>
    public void Initialize()
    {
        var messaging = ServicesSuite.ForHost.Messaging;
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }

    /// <summary>The token itself is neither logged nor kept.</summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => Log.Write("Received Registration Token: ");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => Log.Write("Received a new message from: " + LoggedText.Of(e.Message.From));
}
