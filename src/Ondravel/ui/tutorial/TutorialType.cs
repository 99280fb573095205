namespace Ondravel.UI.Tutorial;

/// <summary>What a guided step shows: a hint over a world object, over a control, one that waits for a touch, or a text panel.</summary>
public enum TutorialType
{
    Interaction = 0,
    UI = 1,
    Touch = 2,
    Description = 3,
}
