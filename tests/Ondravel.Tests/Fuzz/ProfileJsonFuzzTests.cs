/*
 * Each kind of JSON wrapper used by the profile is written from a small valid value, then read
 * back in thousands of damaged copies. Every row pairs such a seed with the typed read that
 * belongs to it, and the shared fuzz runner does the damaging and reports faults.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Fuzz;

/// <summary>
/// The stored profile's JSON wrappers refuse damaged texts with <see cref="InvalidDataException"/>
/// only, which the load turns into a kept-aside profile; nothing else may escape.
/// </summary>
public class ProfileJsonFuzzTests
{
    /// <summary>
    /// The two pets differ on purpose: one is alive with a date as text, the other is not and
    /// carries a number too large for an int.
    /// </summary>
    private static readonly string s_pets = ProfileJson.WriteDictionary(new Dictionary<int, PermanentAniaml>
    {
        [11003] = new() { UniqueID = 11003, Level = 2, CurrentExpCount = 7, IsLife = true, ReviveDateTime = "2026-03-14 12:00:00" },
        [11104] = new() { UniqueID = 11104, Level = 0, IsLife = false, ReviveTime = 639000000000000000 },
    });

    private static readonly string s_uniques = ProfileJson.WriteDictionary(new Dictionary<int, NewUniqueAnimal>
    {
        [50002] = new() { UniqueID = 50002, Level = 3, isEquip = true, IsLife = true, CurrentHP = 120, CoolTime = 180f },
    });

    /// <summary>
    /// Seeds come from the profile's own writer, so they match the form the reader expects. The
    /// reads differ in type, so each is wrapped as an action that drops its result.
    /// </summary>
    public static TheoryData<string, string, Action<string>> Wrappers() => new()
    {
        { "list of int", ProfileJson.WriteList(new List<int> { 10002, 10003, 0, -1, 2147483647 }), t => ProfileJson.ReadList<int>(t) },
        { "int to int", ProfileJson.WriteDictionary(new Dictionary<int, int> { [50000] = 0, [50001] = 1, [10201] = 4 }), t => ProfileJson.ReadDictionary<int, int>(t) },
        { "int to bool", ProfileJson.WriteDictionary(new Dictionary<int, bool> { [0] = true, [1] = false, [2] = false }), t => ProfileJson.ReadDictionary<int, bool>(t) },
        { "int to long", ProfileJson.WriteDictionary(new Dictionary<int, long> { [7] = 639000000000000000 }), t => ProfileJson.ReadDictionary<int, long>(t) },
        { "pets", s_pets, t => ProfileJson.ReadDictionary<int, PermanentAniaml>(t) },
        { "unique animals", s_uniques, t => ProfileJson.ReadDictionary<int, NewUniqueAnimal>(t) },
        { "fog colours", ProfileJson.Write(new SerializationArray<SerializableColor>([new SerializableColor { R = 1f, G = 0.5f, B = 0f, A = 1f }])),
            t => ProfileJson.Read<SerializationArray<SerializableColor>>(t) },
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void Profile_json_wrappers(string name, string seed, Action<string> read)
    {
        // Passing the exception type makes a refusal count as a clean answer; any other exception
        // is a fault.
        FuzzRun.Check(name, [seed], 2500, read, typeof(InvalidDataException));
    }
}
