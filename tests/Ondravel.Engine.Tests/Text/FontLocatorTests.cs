/*
 * Tests how FontLocator chooses font files from the answers of fc-match and fc-list, and from
 * fixed paths when those give nothing usable. FakeFontConfig plays both tools and the file system:
 * Match and Covers record an answer and mark its files as present, then Locator builds a
 * FontLocator over Run and the Files set. The expected lists are in order, since the order is the
 * fallback order.
 */
using Ondravel.Engine.Text;

namespace Ondravel.Engine.Tests.Text;

public class FontLocatorTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Nanum = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";
    private const string Droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    [Fact]
    public void FontConfigAnswersGiveTheThreeFacesInFallbackOrder()
    {
        // Droid is registered first but expected last, so the order has to come from the locator
        // and not from these calls.
        var fc = new FakeFontConfig()
            .Match("Droid Sans Fallback", "Droid Sans Fallback", Droid)
            .Match("DejaVu Sans", "DejaVu Sans", DejaVu)
            .Match("Nanum Gothic", "NanumGothic,나눔고딕", Nanum)
            .Covers("Hangul", Nanum).Covers("Chinese", Droid).Covers("Kana", Nanum, Droid).Covers("Cyrillic", DejaVu);

        Assert.Equal([DejaVu, Nanum, Droid], fc.Locator().Locate());
    }

    [Fact]
    public void SubstitutesAndCollectionsAreRefusedAndEachScriptStillGetsCovered()
    {
        // Without Nanum, fc-match answers with its best substitute; Chinese comes only as a collection.
        var fc = new FakeFontConfig()
            .Match("DejaVu Sans", "DejaVu Sans", DejaVu)
            .Match("Nanum Gothic", "DejaVu Sans", DejaVu)
            .Match("Droid Sans Fallback", "Noto Sans CJK", "/fonts/NotoSansCJK.ttc")
            .Covers("Hangul", "/fonts/UnDotum.ttf", "/fonts/Baekmuk.ttc", "/fonts/AHangul.otf")
            .Covers("Chinese", "/fonts/NotoSansCJK.ttc")
            .Covers("Kana", "/fonts/NotoSansCJK.ttc", "/fonts/IPAGothic.ttf")
            .Covers("Cyrillic", DejaVu);

        // For Hangul the .ttc is refused and AHangul.otf wins although UnDotum.ttf is listed
        // before it, so the listing order does not decide. Chinese, offered nothing but a
        // collection, adds no file; Kana gets IPAGothic.ttf.
        Assert.Equal([DejaVu, "/fonts/AHangul.otf", "/fonts/IPAGothic.ttf"], fc.Locator().Locate());
    }

    [Theory]
    [InlineData(new[] { DejaVu, Nanum, Droid }, new[] { DejaVu, Nanum, Droid })]
    [InlineData(new[] { Droid }, new[] { Droid })]
    [InlineData(new string[0], new string[0])]
    public void WithoutFontConfigTheUsualPathsAreTried(string[] present, string[] expected)
    {
        var fc = new FakeFontConfig { Installed = false };
        fc.Files.UnionWith(present);

        // Missing files are left out, and with none present the result is an empty list, not an
        // exception.
        Assert.Equal(expected, fc.Locator().Locate());
    }

    [Fact]
    public void AMatchWhoseFileIsGoneFallsBackToTheUsualPath()
    {
        var fc = new FakeFontConfig().Match("DejaVu Sans", "DejaVu Sans", "/stale/DejaVuSans.ttf");
        // Match also marks its file as present, so it is taken out again to leave an answer that
        // points at nothing.
        fc.Files.Remove("/stale/DejaVuSans.ttf");
        fc.Files.Add(DejaVu);

        Assert.Equal([DejaVu], fc.Locator().Locate());
    }

    /// <summary>
    /// The emoji is two chars in a string but one code point, 1f600, and a short value is padded to
    /// four digits, as in 0414.
    /// </summary>
    [Fact]
    public void CharsetPatternNamesEachCharacterInHex() =>
        Assert.Equal(":charset=b4dc 9c81 0414 1f600", FontLocator.CharsetPattern("드鲁Д😀"));

    /// <summary>
    /// The extension is compared without regard to case, and "a/ttf" fails because it is a name
    /// without an extension.
    /// </summary>
    [Theory]
    [InlineData("a/DejaVuSans.ttf", true)]
    [InlineData("a/Font.OTF", true)]
    [InlineData("a/NotoSansCJK.ttc", false)]
    [InlineData("a/NimbusSans.t1", false)]
    [InlineData("a/ttf", false)]
    public void OnlySingleFaceFilesLoad(string path, bool loads) => Assert.Equal(loads, FontLocator.IsFontFile(path));

    private sealed class FakeFontConfig
    {
        private readonly Dictionary<string, string> _matches = [];
        private readonly Dictionary<string, List<string>> _byPattern = [];

        public bool Installed { get; init; } = true;

        public HashSet<string> Files { get; } = [];

        /// <summary>
        /// Joins the family names and the path with a bar, the form in which Run returns them as
        /// fc-match's answer.
        /// </summary>
        public FakeFontConfig Match(string asked, string families, string file)
        {
            _matches[asked] = $"{families}|{file}";
            Files.Add(file);
            return this;
        }

        /// <summary>
        /// The key is built with the locator's own CharsetPattern, so it equals the argument Run
        /// will receive. Single throws on a script name that is not among RequiredScripts.
        /// </summary>
        public FakeFontConfig Covers(string script, params string[] files)
        {
            var samples = FontLocator.RequiredScripts.Single(s => s.Script == script).Samples;
            _byPattern[FontLocator.CharsetPattern(samples)] = [.. files];
            Files.UnionWith(files);
            return this;
        }

        public FontLocator Locator() => new(Run, Files.Contains);

        private string? Run(string tool, IReadOnlyList<string> arguments)
        {
            if (!Installed)
            {
                return null;
            }

            // The last argument, the family or charset pattern, selects the answer; options before
            // it are ignored. An unregistered family gets DejaVu, as fc-match gives a substitute,
            // but that path is not marked as present. An unregistered pattern gets an empty
            // listing.
            var last = arguments[^1];
            return tool switch
            {
                "fc-match" => _matches.GetValueOrDefault(last, $"DejaVu Sans|{DejaVu}"),
                "fc-list" => string.Join('\n', _byPattern.GetValueOrDefault(last, [])),
                _ => throw new InvalidOperationException($"unexpected tool {tool}"),
            };
        }
    }
}
