namespace Ondravel.Profile;

/// <summary>The stage manager of the current scene, as far as the profile's timers turn it.</summary>
public interface IStageClockScene
{
    void SetMorning();

    void SetNight();

    void SetTorch(bool isOn);

    /// <summary>Leaves the stage for the home scene.</summary>
    void OnHome();
}
