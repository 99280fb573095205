namespace Ondravel.Profile;

/// <summary>The world overlay's return-home button, as far as its cool-down is shown.</summary>
public interface IHomeButtonPanel
{
    void SetHomeCooltime(int seconds, float fraction);
}
