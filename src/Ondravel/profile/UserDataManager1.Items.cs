namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>The key the crafted item counts are stored under.</summary>
    public const string ItemCountKey = "itemDic";

    // Crafting spends materials, so what it made is kept with the rest of the profile.
    private void WriteItemCounts() => WriteKey(ItemCountKey, ProfileJson.WriteDictionary(itemDic));

    /// <summary>The stored item counts; a profile from before they were kept has none. Damaged counts refuse the profile as any damaged key does.</summary>
    private void ReadItemCounts(List<Action> commits)
    {
        var text = Store.GetString(ItemCountKey);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var counts = Json(ItemCountKey, () => ProfileJson.ReadDictionary<int, int>(text))
            ?? throw new InvalidDataException($"'{ItemCountKey}' holds '{text}', which does not read");
        commits.Add(() =>
        {
            itemDic.Clear();
            foreach (var (id, count) in counts)
            {
                itemDic[id] = count;
            }
        });
    }
}
