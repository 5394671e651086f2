namespace Quiver.Platform.Services;

/// <summary>A registration token handed out by push messaging.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
