namespace Ondravel.Profile;

/// <summary>The home scene's manager, as far as the day and night clock turns it.</summary>
public interface IHomeClockScene
{
    void SetDoor(bool isMorning);
}
