namespace Ondravel.World.Home;

/// <summary>The screens the camp's spots open.</summary>
public enum HomeScreen
{
    Farm,
    Store,
    PetPen,
    Bestiary,
    Quests,
    UniqueAnimals,
    StageMap,
}
