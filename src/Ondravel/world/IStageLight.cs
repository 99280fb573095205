namespace Ondravel.World;

/// <summary>The world's day, night and torch look and the torch button's notice, as the stage turns them.</summary>
public interface IStageLight
{
    void SetMorning();

    void SetNight();

    void SetFireon();

    void SetNoticeTorch(bool isOn);
}
