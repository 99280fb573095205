using Ondravel.Engine.Tests.Fuzz;
using System.Diagnostics;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Tests.Fuzz;

/// <summary>
/// Feeds a parser mutated copies of valid seeds and collects what goes wrong: an exception that
/// is not the parser's documented refusal, or a parse over <see cref="SlowMilliseconds"/>.
/// </summary>
internal static class FuzzRun
{
    public const int SlowMilliseconds = 100;

    private const int MaxReported = 5;

    /// <param name="refusal">The exception the parser refuses bad input with, when it has one.</param>
    public static void Check(string name, IReadOnlyList<string> seeds, int cases, Action<string> parse,
        Type? refusal = null, int seed = 20260314)
    {
        var mutator = new Mutator(seed);
        var faults = new List<string>();

        // The first parse of each seed pays for loading code; it must also be clean.
        foreach (var valid in seeds)
        {
            Once(parse, valid, refusal, out var fault);
            Assert.True(fault is null, $"{name}: a seed itself fails: {fault}");
        }

        for (var i = 0; i < cases && faults.Count < MaxReported; i++)
        {
            var input = mutator.MutateText(seeds[i % seeds.Count]);
            var ms = Once(parse, input, refusal, out var fault);

            // One slow parse can be the machine; a parse slow three times running is the parser.
            for (var retry = 0; fault is null && ms > SlowMilliseconds && retry < 2; retry++)
            {
                ms = Math.Min(ms, Once(parse, input, refusal, out fault));
            }

            if (fault is not null || ms > SlowMilliseconds)
            {
                faults.Add($"case {i}: {fault ?? $"took {ms:0} ms"}\n  input: {Show(input)}");
            }
        }

        Assert.True(faults.Count == 0, $"{name}: {faults.Count} faults in {cases} mutated inputs\n{string.Join("\n", faults)}");
    }

    private static double Once(Action<string> parse, string input, Type? refusal, out string? fault)
    {
        using var quiet = Log.Capture();
        var clock = Stopwatch.StartNew();
        fault = null;
        try
        {
            parse(input);
        }
        catch (Exception ex)
        {
            // The parser's own refusal is a clean answer; anything else escaped it.
            if (refusal is null || !refusal.IsInstanceOfType(ex))
            {
                fault = ex.ToString();
            }
        }

        return clock.Elapsed.TotalMilliseconds;
    }

    private static string Show(string input)
    {
        var text = input.Length <= 400 ? input : input[..400] + $"... ({input.Length} characters)";
        return text.Replace("\n", "\\n", StringComparison.Ordinal);
    }
}
