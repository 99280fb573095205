namespace Ondravel.Profile;

/// <summary>The player status panel of the current scene, as far as the profile pushes values into it.</summary>
public interface IStatusPanel
{
    void SetGold(int total, bool isEffect);

    void SetJewel(int total, bool isEffect);

    void SetMammalia(int total, bool isEffect);

    void SetReptilia(int total, bool isEffect);

    void SetBug(int total, bool isEffect);

    void ShowCompleteIndex(int index);

    void SetNoticeQuest(bool isActive);

    /// <summary>Starts or stops the revival countdown of the pet of that id on the pet bar.</summary>
    void SetPetCoolTime(int id);
}
