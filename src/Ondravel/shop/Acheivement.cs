namespace Ondravel.Shop;

/// <summary>An achievement of the game-services platform and the value that earns it.</summary>
public sealed class Acheivement
{
    public string platformAcheivementId { get; set; } = string.Empty;

    public int acheivementValue { get; set; }

    public int groupId { get; set; }
}
