using System.Text.Json.Serialization;

namespace Ondravel.Profile;

/// <summary>An owned unique animal: its upgrade level, party place and revive state.</summary>
public sealed class NewUniqueAnimal
{
    public int UniqueID;

    public int Level;

    public bool isEquip;

    public bool IsLife;

    public int CurrentHP;

    /// <summary>Local-clock ticks of the moment it comes back.</summary>
    public long ReviveTime;

    /// <summary>Its revive delay in seconds.</summary>
    public float CoolTime;

    public string ReviveDateTime = string.Empty;

    [JsonIgnore]
    public int ReviveCoolTime => 180;

    /// <summary>The revive moment; an empty text counts as now.</summary>
    public DateTime GetReviveDataTime(DateTime now) =>
        string.IsNullOrEmpty(ReviveDateTime) ? now : ProfileDateTime.Parse(ReviveDateTime, nameof(ReviveDateTime));
}
