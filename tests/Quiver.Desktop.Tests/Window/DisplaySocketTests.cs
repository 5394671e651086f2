/*
 * Checks that a display name on this machine maps to the socket path with its display number,
 * dropping any screen suffix, and that names with another host or no valid number give null.
 */
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

public sealed class DisplaySocketTests
{
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":99", "/tmp/.X11-unix/X99")]
    [InlineData(":1.0", "/tmp/.X11-unix/X1")]
    [InlineData("unix:2", "/tmp/.X11-unix/X2")]
    [InlineData("otherhost:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData(":x", null)]
    [InlineData("nonsense", null)]
    public void ALocalDisplayIsLookedForAtItsServerSocket(string display, string? socket) =>
        Assert.Equal(socket, Display.LocalSocket(display));
}
