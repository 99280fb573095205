namespace Ondravel.Data;

/// <summary>The portal and the three boss tickets. Item ids are their own number space.</summary>
public sealed class ItemDataTable
{
    /// <summary>The table of the current runtime, built on first use; null with no runtime.</summary>
    public static ItemDataTable? Instance => Engine.Runtime.CurrentOrNull is { } runtime ? GameData.Items(runtime) : null;

    private readonly IUnitResources _resources;
    private readonly OrderedDictionary<int, ItemData> _dataDic = new();

    public ItemDataTable(IUnitResources? resources = null)
    {
        _resources = resources ?? NamedResources.Empty;
        LoadTable();
    }

    /// <summary>Stores a row under its id, replacing one of the same id.</summary>
    public void SetData(int id, string itemName, string? itemSprite, int mam, int rep, int bug, string description) =>
        _dataDic[id] = new ItemData(id, itemName, itemSprite, mam, rep, bug, description);

    public ItemData? GetData(int id) => _dataDic.GetValueOrDefault(id);

    public int GetCount() => _dataDic.Count;

    public int[] GetIDs() => [.. _dataDic.Keys];

    public string? GetSprite(string spriteName) => _resources.HasSprite(spriteName) ? spriteName : null;

    private void LoadTable()
    {
        SetData(10001, "Portal", GetSprite("druid_img_ingame_cha_mouse_default.png"), 1, 1, 1, "Go home");
        SetData(10002, "Stage 1 Boss Ticket", GetSprite("druid_img_ingame_cha_deer_default.png"), 1, 1, 1, "Enter the Dungeon");
        SetData(10003, "Stage 2 Boss Ticket", GetSprite("druid_img_ingame_cha_frog_default.png"), 2, 2, 2, "Enter the Dungeon");
        SetData(10004, "Stage 3 Boss Ticket", GetSprite("druid_img_ingame_cha_monkey_default.png"), 3, 3, 3, "Enter the Dungeon");
    }
}
