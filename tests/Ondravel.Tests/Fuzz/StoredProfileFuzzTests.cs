using Ondravel.Profile;
using Ondravel.Tests.Profile;

namespace Ondravel.Tests.Fuzz;

/// <summary>
/// A stored profile with one of its texts damaged (a list, a dictionary, a record, a date)
/// always loads: read whole, or refused and kept aside for a new game. No exception escapes.
/// </summary>
public class StoredProfileFuzzTests
{
    [Fact]
    public void A_stored_profile_with_one_damaged_text()
    {
        using var fx = new ProfileFixture();
        var p = fx.NewProfile();
        p.SetPermanentAniaml(11003);
        p.SetUniqueAniaml(50002).Level = 2;
        p.SetQuestCount(QuestType.Kill, 10002, 2);
        p.SetRewardDungeon(7);
        p.AddAccessary(10201);
        p.SaveData();
        var saved = fx.Memory.Values.ToDictionary(e => e.Key, e => e.Value);
        var texts = saved.Where(e => e.Value is string { Length: > 0 }).Select(e => e.Key).Order(StringComparer.Ordinal).ToList();
        var call = 0;

        FuzzRun.Check("stored profile", [.. texts.Select(k => (string)saved[k])], 1500, text =>
        {
            Restore(fx.Memory, saved);
            // Case i damages seed i mod n, which is the text of key i mod n.
            var key = texts[call++ % texts.Count];
            fx.Memory.SetString(key, text);
            UserDataManager1.For(fx.InMemory());
        });
    }

    private static void Restore(RecordingStore store, Dictionary<string, object> saved)
    {
        foreach (var (key, value) in saved)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case bool b: store.SetBool(key, b); break;
                case long l: store.SetLong(key, l); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
        }
    }
}
