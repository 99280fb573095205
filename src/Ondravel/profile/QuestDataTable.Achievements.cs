using Ondravel.Engine.Diagnostics;

namespace Ondravel.Profile;

public sealed partial class QuestDataTable
{
    /// <summary>Reads the achievement rows from the "Achievements" text of the environment.</summary>
    public void LoadMainTable()
    {
        string text;
        try
        {
            text = File.ReadAllText(_environment.AchievementsPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The achievements text '{_environment.AchievementsPath}' could not be read ({ex.Message}); there are no achievements.");
            return;
        }

        LoadMainTable(text);
    }

    /// <summary>
    /// Reads achievement rows after a header line: ID|name|description|targetNum|coinsNum|progress|finish.
    /// A row that does not read is skipped with a warning and the rest go on.
    /// </summary>
    public void LoadMainTable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                var row = ParseRow(line);
                if (!Questments.TryAdd(row.ID, row))
                {
                    throw new FormatException($"the id {row.ID} is already present");
                }
            }
            catch (FormatException ex)
            {
                Log.Warning("Shit has hit the fan at row " + line + " " + ex.Message);
            }
        }
    }

    private static QuestMainInfo ParseRow(string line)
    {
        // Empty pieces are dropped, so an empty field shifts the ones behind it.
        var pieces = line.Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 7)
        {
            throw new FormatException($"it has {pieces.Length} fields, not 7");
        }

        var targets = ParseTiers(pieces[3], "targetNum");
        var coins = ParseTiers(pieces[4], "coinsNum");

        // The achievement window walks both lists by one tier index.
        if (targets.Length != coins.Length)
        {
            throw new FormatException($"targetNum has {targets.Length} tiers and coinsNum {coins.Length}");
        }

        return new QuestMainInfo(pieces[0], pieces[1], pieces[2], pieces[3], pieces[4], ParseInt(pieces[5], "progress"), ParseInt(pieces[6], "finish"));
    }

    // A tier's target and its diamonds are counts: a negative one would pay on sight or take diamonds.
    private static int[] ParseTiers(string list, string field) =>
        [.. list.Split(',').Select(tier => ParseInt(tier.Trim(), field) is var value && value >= 0
            ? value
            : throw new FormatException($"{field} holds the negative tier {value}"))];

    private static int ParseInt(string text, string field) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{field} '{text}' is not a whole number");
}
