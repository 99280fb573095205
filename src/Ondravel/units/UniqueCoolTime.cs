using Ondravel.Profile;

namespace Ondravel.Units;

/// <summary>
/// How long each unique animal stays down after it falls. A record joins the party with its
/// length set when it has none yet, so its death always names a revival time; the golem always
/// takes its own, since it comes back through its minis rather than by waiting.
/// </summary>
public static class UniqueCoolTime
{
    public const int GolemID = 50009;
    public const float Golem = 100_000_000f;

    /// <summary>The length for a unique animal with no length of its own.</summary>
    public const float Default = 180f;

    public static float For(int uniqueID) => uniqueID switch
    {
        50001 => 180f,
        50005 => 30f,
        50006 => 180f,
        50007 or 50008 => 210f,
        GolemID => Golem,
        50013 => 180f,
        50014 or 50015 => 160f,
        _ => Default,
    };

    /// <summary>Gives the record its length when it has none (the golem always).</summary>
    public static void Apply(NewUniqueAnimal record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.UniqueID == GolemID || record.CoolTime <= 0f)
        {
            record.CoolTime = For(record.UniqueID);
        }
    }
}
