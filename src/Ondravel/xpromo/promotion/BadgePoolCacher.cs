/*
 * Stores the badge pool as a length plus three keys for each badge, which KeyOf makes from a stem
 * and the badge's position. save and load must agree on stems and positions, and AllKeys lists the
 * same keys so that they can be deleted. Without a preference store, save does nothing and load
 * returns an empty pool.
 */
using System.Globalization;

namespace Ondravel.XPromo.Promotion;

/// <summary>Keeps the badge pool in the preferences, so a badge can show before the server answers.</summary>
public static class BadgePoolCacher
{
    public const string PREF_POOL_LENGTH = "vantrelBadgePoolLength";
    public const string PREF_BADGE_GAME_ID = "vantrelBadgeGameId";
    public const string PREF_BADGE_ICON_URL = "vantrelBadgeIconUrl";
    public const string PREF_BADGE_STORE_URL = "vantrelBadgeStoreUrl";

    /// <summary>Each entry's own key: the stem followed by its place in the pool.</summary>
    public static string KeyOf(string stem, int index) => stem + index.ToString(CultureInfo.InvariantCulture);

    public static void save()
    {
        if (SdkState.Current.Prefs is not { } prefs)
        {
            return;
        }

        var pool = PromotionData.badgePool;
        // Clamping keeps a damaged length from driving a huge loop. Entries past the new end are
        // then deleted: with 5 stored and 3 in the pool, positions 3 and 4 go.
        var old = Math.Clamp(prefs.GetInt(PREF_POOL_LENGTH, 0), 0, PromotionData.MaxBadges);
        for (var i = pool.Length; i < old; i++)
        {
            DeleteEntry(prefs, i);
        }

        // The old length has to be read before this write replaces it.
        prefs.SetInt(PREF_POOL_LENGTH, pool.Length);
        for (var i = 0; i < pool.Length; i++)
        {
            prefs.SetInt(KeyOf(PREF_BADGE_GAME_ID, i), pool[i].gameId);
            prefs.SetString(KeyOf(PREF_BADGE_ICON_URL, i), pool[i].iconUrl);
            prefs.SetString(KeyOf(PREF_BADGE_STORE_URL, i), pool[i].storeUrl);
        }

        prefs.Save();
    }

    public static BadgeData[] load()
    {
        if (SdkState.Current.Prefs is not { } prefs)
        {
            return [];
        }

        // A damaged length must not become a huge array.
        var length = Math.Clamp(prefs.GetInt(PREF_POOL_LENGTH, 0), 0, PromotionData.MaxBadges);
        var pool = new BadgeData[length];
        for (var i = 0; i < length; i++)
        {
            pool[i] = new BadgeData(
                prefs.GetInt(KeyOf(PREF_BADGE_GAME_ID, i)),
                prefs.GetString(KeyOf(PREF_BADGE_ICON_URL, i)),
                prefs.GetString(KeyOf(PREF_BADGE_STORE_URL, i)));
        }

        return pool;
    }

    /// <summary>Every key the pool can have written, for the deleter.</summary>
    public static IEnumerable<string> AllKeys()
    {
        // The loop runs to MaxBadges and not to the stored length, so a damaged length hides no
        // key: 1 + 3 * 256 = 769 keys.
        yield return PREF_POOL_LENGTH;
        for (var i = 0; i < PromotionData.MaxBadges; i++)
        {
            yield return KeyOf(PREF_BADGE_GAME_ID, i);
            yield return KeyOf(PREF_BADGE_ICON_URL, i);
            yield return KeyOf(PREF_BADGE_STORE_URL, i);
        }
    }

    private static void DeleteEntry(Engine.Storage.PreferenceStore prefs, int i)
    {
        prefs.DeleteKey(KeyOf(PREF_BADGE_GAME_ID, i));
        prefs.DeleteKey(KeyOf(PREF_BADGE_ICON_URL, i));
        prefs.DeleteKey(KeyOf(PREF_BADGE_STORE_URL, i));
    }
}
