namespace Ondravel.Shop;

/// <summary>Every rewarded-advertisement offer of the game, by id.</summary>
public static class RewardedAdTable
{
    public static readonly IReadOnlyList<RewardedAdSlot> Slots =
    [
        new(2001, "Offline_AddGold", false),
        new(2002, "Screen_Heal", true),
        new(2003, "ATKAndSPDAdsBuff", true),
        new(2004, "Quest_Reset", true),
        new(2005, "Inventory_AddGold", true),
        new(2006, "Screen_OpenGemBox", true),
        new(2007, "Revive", true),
        new(2008, "Shop_TigerkinPet", false),
        new(2009, "Shop_AddManRepBug", true),
        new(2010, "Shop_AddGold_big", true),
        new(2011, "Shop_AddJawel", true),
        new(2012, "SevenDay", false),
    ];

    /// <summary>The offer of that id, or null for an id the game does not use.</summary>
    public static RewardedAdSlot? Get(int id) => Slots.FirstOrDefault(s => s.Id == id);
}
