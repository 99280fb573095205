namespace Ondravel.Modes.Tower;

/// <summary>One random group entry of a floor: <see cref="Count"/> units of <see cref="ZombieIndex"/>.</summary>
public sealed class ZombieAnimalInfo(int zombieIndex, int count)
{
    public int ZombieIndex { get; set; } = zombieIndex;

    public int Count { get; set; } = count;

    /// <summary>The group sizes a count splits into: groups of about five, the last one taking the rest.</summary>
    public static int[] GroupSizes(int count)
    {
        if (count <= 0)
        {
            return [];
        }

        var groups = (count / 5) + (count % 5 == 0 ? 0 : 1);
        var size = count / groups;
        var sizes = Enumerable.Repeat(size, groups).ToArray();
        sizes[^1] += count % groups;
        return sizes;
    }
}
