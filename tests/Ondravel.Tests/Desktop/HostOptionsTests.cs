/*
 * Checks how `HostOptions.TryParse` treats the `--verbose` flag: where it may stand, that it may
 * repeat, and which near spellings are refused. Parsing reports failure through its return value
 * and an error text rather than by throwing.
 */
using Ondravel.Desktop;

namespace Ondravel.Tests.Desktop;

public class HostOptionsTests
{
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--verbose" }, true)]
    [InlineData(new[] { "--scene", "Stage1", "--verbose", "--frames", "5" }, true)]
    [InlineData(new[] { "--verbose", "--verbose" }, true)]
    public void VerboseIsAFlagAnywhereOnTheLine(string[] args, bool verbose)
    {
        // The parser's error is passed as the assertion message, so a refused line explains itself
        // in the test output.
        Assert.True(HostOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(verbose, options.Verbose);
    }

    [Fact]
    public void VerboseTakesNoValueSoTheNextOptionStillCounts()
    {
        Assert.True(HostOptions.TryParse(["--verbose", "--scene", "Home"], out var options, out _));
        Assert.True(options.Verbose);
        Assert.Equal("Home", options.Scene);
    }

    /// <summary>
    /// Option names are case-sensitive, have no short form here and accept no `=value`. The error
    /// must quote the refused argument.
    /// </summary>
    [Theory]
    [InlineData("--Verbose")]
    [InlineData("-v")]
    [InlineData("--verbose=1")]
    public void NearMissesAreRefusedByName(string arg)
    {
        Assert.False(HostOptions.TryParse([arg], out _, out var error));
        Assert.Contains(arg, error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheUsageTextListsVerbose() =>
        Assert.Contains("--verbose", HostOptions.Usage, StringComparison.Ordinal);
}
