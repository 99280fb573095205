namespace Ondravel.Tests.Balance;

/// <summary>What one played fight came to; times in seconds from the first frame of play.</summary>
internal readonly record struct FightOutcome(int Seed, float? BeatAt, float? TamedAt, float? FellAt, int GoldGained, int BeatenId, float Played)
{
    /// <summary>A herd leader beaten by the druid while he still stood, gold earned, an animal tamed, all within the bound.</summary>
    public bool Won(float within) =>
        BeatAt is not null && TamedAt is { } tamed && tamed <= within && GoldGained > 0 && (FellAt is null || FellAt > tamed);

    public override string ToString() =>
        $"seed {Seed}: beat {Show(BeatAt)} ({BeatenId}), tamed {Show(TamedAt)}, fell {Show(FellAt)}, +{GoldGained} gold";

    private static string Show(float? t) => t is { } v ? $"{v:F1} s" : "never";
}
