/*
 * Checks that crafted item counts survive a save and reload, and that a damaged count row makes
 * the whole stored profile be refused. The first test goes through the data folder, where Flush
 * has to follow SaveData before a new environment can read the result; the second damages the
 * in-memory store directly.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>Crafted items cost materials, so their counts are kept with the profile.</summary>
public sealed class ItemCountTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Crafted_item_counts_come_back_after_a_restart_and_a_profile_without_them_has_none()
    {
        var env = _fx.OnDisk();
        var before = UserDataManager1.For(env);
        before.AddItem(3);
        before.AddItem(3);
        before.AddItem(7);
        before.SaveData();
        ProfileFixture.Flush(env);

        var after = UserDataManager1.For(_fx.OnDisk());

        Assert.Null(after.LoadProblem);
        Assert.Equal((2, 1, 0), (after.GetItem(3), after.GetItem(7), after.GetItem(8)));
    }

    [Fact]
    public void Damaged_item_counts_refuse_the_stored_profile_like_any_damaged_key()
    {
        var p = _fx.NewProfile();
        p.UserGold = 4444;
        p.SaveData();
        // The text breaks off after its keys, so it cannot parse. The gold of 4444 is intact in
        // the store and serves as the marker that no other row was applied.
        _fx.Memory.SetString(UserDataManager1.ItemCountKey, "{\"keys\":[1],");

        var next = UserDataManager1.For(_fx.InMemory());

        Assert.NotNull(next.LoadProblem);
        Assert.Contains(UserDataManager1.ItemCountKey, next.LoadProblem!.Reason, StringComparison.Ordinal);
        Assert.NotEqual(4444, next.UserGold);
    }
}
