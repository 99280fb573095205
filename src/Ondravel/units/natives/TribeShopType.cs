namespace Ondravel.Units.Natives;

/// <summary>The offer a trader native carries.</summary>
public enum TribeShopType
{
    Animal = 0,
    Tribe = 1,
    GoldToJewel = 2,
    MatToJewel = 3,
}
