/*
 * Runs DisplayCheck.CanOpenWindow against a made-up environment and file system in which only
 * display 0 has a socket, and checks that a refusal gives a reason while an acceptance leaves it
 * empty.
 */
using Korvanta.Desktop;

namespace Korvanta.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(":0", true)]
    [InlineData(":0.1", true)]
    [InlineData("unix:0", true)]
    [InlineData(":7", false)]      // no server on that display
    [InlineData(":x", false)]
    [InlineData("remote:3", true)] // only opening a remote display can tell
    public void A_window_is_tried_only_where_an_X_display_can_answer(string? display, bool expected)
    {
        // On other systems the cases pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var ok = DisplayCheck.CanOpenWindow(name => name == "DISPLAY" ? display : null, path => path == "/tmp/.X11-unix/X0", out var reason);
        Assert.Equal(expected, ok);
        Assert.Equal(expected, reason.Length == 0);
    }
}
