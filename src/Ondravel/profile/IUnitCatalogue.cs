namespace Ondravel.Profile;

/// <summary>The unit rows the profile and the quest catalogue look at.</summary>
public interface IUnitCatalogue
{
    /// <summary>The ids from <paramref name="min"/> to <paramref name="max"/> in table order.</summary>
    IReadOnlyList<int> GetIDs(int min, int max);

    UnitFacts? GetUnit(int id);
}
