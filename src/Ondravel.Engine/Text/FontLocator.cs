using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Text;

/// <summary>
/// Finds the font files text is drawn with: DejaVu Sans for Latin and Cyrillic, Nanum Gothic for
/// Hangul, Droid Sans Fallback for Chinese and Japanese, in that order so each later file only
/// fills the glyphs the earlier ones lack. Asks fontconfig first and falls back to the paths the
/// Debian packages install to. Font collections (.ttc) are skipped: the rasteriser cannot open them.
/// So is a file that fails <see cref="FontFileCheck"/>, with one warning, and the next font found
/// stands in for it.
/// </summary>
public sealed class FontLocator
{
    /// <summary>
    /// Scripts the game's languages are written in, each with sample characters; when no chosen file
    /// has all of a script's samples, a file that has them is added. fontconfig's language tags are
    /// too strict for this (it does not count Droid Sans Fallback as Chinese), so characters are asked for.
    /// </summary>
    public static readonly IReadOnlyList<(string Script, string Samples)> RequiredScripts =
    [
        ("Hangul", "가한글드"),
        ("Chinese", "中文德鲁伊"),
        ("Kana", "ドルイドあ"),
        ("Cyrillic", "Друид"),
    ];

    private static readonly Face[] s_faces =
    [
        new("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"),
        new("Nanum Gothic", "/usr/share/fonts/truetype/nanum/NanumGothic.ttf"),
        new("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"),
    ];

    private readonly Func<string, IReadOnlyList<string>, string?> _runTool;
    private readonly Func<string, bool> _fileExists;
    private readonly Func<string, string?> _fileProblem;
    private readonly Dictionary<string, bool> _checked = new(StringComparer.Ordinal);

    public FontLocator()
        : this(RunTool, File.Exists, FontFileCheck.Problem)
    {
    }

    /// <param name="runTool">Runs a fontconfig tool with arguments and returns its output, or null when it cannot run.</param>
    /// <param name="fileExists">Whether a font file is present.</param>
    /// <param name="fileProblem">What is wrong with a present font file, or null when it can be loaded; by default nothing is checked.</param>
    public FontLocator(Func<string, IReadOnlyList<string>, string?> runTool, Func<string, bool> fileExists, Func<string, string?>? fileProblem = null)
    {
        _runTool = runTool ?? throw new ArgumentNullException(nameof(runTool));
        _fileExists = fileExists ?? throw new ArgumentNullException(nameof(fileExists));
        _fileProblem = fileProblem ?? (static _ => null);
    }

    /// <summary>The font files to load, best first, without duplicates; empty when there are none.</summary>
    public IReadOnlyList<string> Locate()
    {
        var found = new List<string>();
        var fontConfigRuns = true;
        foreach (var face in s_faces)
        {
            string? file = null;
            if (fontConfigRuns)
            {
                var output = _runTool("fc-match", ["-f", "%{family}|%{file}", face.Family]);
                fontConfigRuns = output is not null;
                file = output is null ? null : ParseMatch(output, face.Family);
            }

            file ??= IsLoadable(face.DebianPath) ? face.DebianPath : null;
            if (file is null)
            {
                Log.Once($"fonts.missing.{face.Family}", LogLevel.Info, $"Font '{face.Family}' not found; other fonts stand in for it.");
            }
            else
            {
                AddOnce(found, file);
            }
        }

        if (fontConfigRuns)
        {
            foreach (var (script, samples) in RequiredScripts)
            {
                CoverScript(found, script, samples);
            }
        }
        else
        {
            Log.Once("fonts.no-fontconfig", LogLevel.Info, "fontconfig is not available; looked for fonts at their usual paths.");
        }

        if (found.Count == 0)
        {
            Log.Once("fonts.none", LogLevel.Warning, "No TTF or OTF font found; text will not be drawn. Install fonts-dejavu-core, fonts-nanum and fonts-droid-fallback.");
        }

        return found;
    }

    /// <summary>Whether the file is a single-face font the rasteriser can open.</summary>
    public static bool IsFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    // fc-match always answers with its best substitute, so the answer only counts when its family is the one asked for.
    private string? ParseMatch(string output, string family)
    {
        var bar = output.LastIndexOf('|');
        if (bar < 0)
        {
            return null;
        }

        var families = output[..bar].Split(',');
        var file = output[(bar + 1)..].Trim();
        var wanted = Squash(family);
        return families.Any(f => Squash(f) == wanted) && IsLoadable(file) ? file : null;
    }

    /// <summary>The fontconfig pattern for fonts that have every character of <paramref name="samples"/>.</summary>
    public static string CharsetPattern(string samples) =>
        ":charset=" + string.Join(' ', samples.EnumerateRunes().Select(r => r.Value.ToString("x4", CultureInfo.InvariantCulture)));

    private void CoverScript(List<string> found, string script, string samples)
    {
        var output = _runTool("fc-list", ["-f", "%{file}\\n", CharsetPattern(samples)]);
        if (output is null)
        {
            return;
        }

        var covering = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (covering.Any(found.Contains))
        {
            return;
        }

        // Sorted so the pick does not depend on fontconfig's cache order.
        var pick = covering.Where(IsLoadable).Order(StringComparer.Ordinal).FirstOrDefault();
        if (pick is null)
        {
            Log.Once($"fonts.script.{script}", LogLevel.Warning, $"No TTF or OTF font has {script} letters; such text will show missing glyphs.");
        }
        else
        {
            found.Add(pick);
        }
    }

    private bool IsLoadable(string path) => path.Length > 0 && IsFontFile(path) && _fileExists(path) && PassesCheck(path);

    private bool PassesCheck(string path)
    {
        if (!_checked.TryGetValue(path, out var fit))
        {
            var problem = _fileProblem(path);
            if (problem is not null)
            {
                FontFileCheck.WarnSkipped(path, problem);
            }

            fit = problem is null;
            _checked.Add(path, fit);
        }

        return fit;
    }

    private static void AddOnce(List<string> found, string file)
    {
        if (!found.Contains(file))
        {
            found.Add(file);
        }
    }

    private static string Squash(string family) =>
        new(family.Where(c => !char.IsWhiteSpace(c)).Select(char.ToLowerInvariant).ToArray());

    private static string? RunTool(string tool, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                Log.Once($"fonts.tool-timeout.{tool}", LogLevel.Warning, $"{tool} did not answer within 5 s.");
                return null;
            }

            return output.Result;
        }
        catch (Win32Exception)
        {
            // Not installed: the caller falls back to the usual paths.
            return null;
        }
    }

    private readonly record struct Face(string Family, string DebianPath);
}
