/*
 * Checks the two questions `DisplayCheck` answers around opening a window: whether a Unix desktop
 * session exists at all, and whether the video driver in use really shows anything. Both methods
 * return a reason text when there is a problem and null when there is none.
 */
using Ondravel.Desktop.Platform;

namespace Ondravel.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData("", "", null, true)]
    [InlineData(":0", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    // A driver asked for by name (e.g. a headless renderer) is the player's choice.
    [InlineData(null, null, "offscreen", false)]
    public void ADesktopWithoutADisplayVariableHasNoSession(string? display, string? wayland, string? driver, bool missing)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        // The environment is passed in as a lookup function, so the cases do not depend on the
        // machine running the tests. An empty variable counts the same as an unset one.
        var reason = DisplayCheck.MissingSessionReason(name => env.GetValueOrDefault(name), unixDesktop: true);
        Assert.Equal(missing, reason is not null);
        if (missing)
        {
            Assert.Contains("DISPLAY", reason, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void OtherSystemsAreLeftToSdl() =>
        Assert.Null(DisplayCheck.MissingSessionReason(_ => null, unixDesktop: false));

    /// <summary>
    /// A driver that draws only to memory is accepted only if that same driver was requested. With
    /// "dummy" running but "x11" requested, the request was not met, so a reason is still given. An
    /// empty driver name also counts as headless.
    /// </summary>
    [Theory]
    [InlineData("x11", null, false)]
    [InlineData("wayland", null, false)]
    [InlineData("windows", null, false)]
    [InlineData("offscreen", null, true)]
    [InlineData("dummy", null, true)]
    [InlineData("", null, true)]
    [InlineData("offscreen", "offscreen", false)]
    [InlineData("dummy", "x11", true)]
    public void SdlsMemoryOnlyFallbackIsNoDisplay(string driver, string? requested, bool headless) =>
        Assert.Equal(headless, DisplayCheck.HeadlessDriverReason(driver, requested) is not null);
}
