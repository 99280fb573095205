using System.Text.Json.Serialization;

namespace Ondravel.Profile;

/// <summary>A pet record: souls gathered toward the next level and its revive state.</summary>
public sealed class PermanentAniaml
{
    public int UniqueID;

    public int Level;

    public int CurrentExpCount;

    public bool IsLife;

    /// <summary>Local-clock ticks of the moment it comes back.</summary>
    public long ReviveTime;

    public bool IsWatchAds;

    public string ReviveDateTime = string.Empty;

    /// <summary>Revive delay in seconds: n × n + 20, n the species' place within its region.</summary>
    [JsonIgnore]
    public int ReviveCoolTime
    {
        get
        {
            var n = UniqueID switch
            {
                <= 11099 => (UniqueID % 11000) - 1,
                <= 11199 => (UniqueID % 11100) - 1,
                <= 11299 => UniqueID % 11200,
                _ => 0,
            };
            return (n * n) + 20;
        }
    }

    /// <summary>The revive moment; an empty text counts as now, so the pet can come back at once.</summary>
    public DateTime GetReviveDataTime(DateTime now) =>
        string.IsNullOrEmpty(ReviveDateTime) ? now : ProfileDateTime.Parse(ReviveDateTime, nameof(ReviveDateTime));
}
