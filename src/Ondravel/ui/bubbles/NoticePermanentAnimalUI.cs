using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.UI.Bubbles;

/// <summary>
/// The pet pen's bubble: small while a pet has the souls for its next level. The check runs a
/// tenth of a second into the scene; the small form is shown by the scene once it has run.
/// </summary>
public sealed class NoticePermanentAnimalUI : NoticeInteractionUI
{
    public const int FirstPetID = 11002;
    public const int LastPetID = 11220;
    public const float CheckDelay = 0.1f;

    public int maxLevel { get; set; } = 20;

    /// <summary>Runs once the delayed check is done (the scene shows the small form there).</summary>
    public Action? Checked { get; set; }

    public override bool IsNotice() => UIServices.Profile(Runtime)?.IsNoticePermanent ?? false;

    public override void Init()
    {
        MyHelper.Of(Runtime).WaitCallEvent(CheckDelay, () =>
        {
            if (!IsValid)
            {
                return;
            }

            Check();
            Checked?.Invoke();
        });
    }

    /// <summary>Sets up the pet steps of the tutorial for the next show, while the first pet has its souls.</summary>
    public void OnTutorial()
    {
        if (UIServices.Profile(Runtime) is not { } profile || !HasFirstSouls(profile))
        {
            return;
        }

        if (profile.TutorialKey == "open_pet")
        {
            SetShowEvent(() =>
            {
                BubbleTutorial.End(Runtime, "open_pet");
                SetShowEvent(null);
            });
        }

        SetCompleteEvent(() =>
        {
            BubbleTutorial.Start(Runtime, "click_pet");
            SetCompleteEvent(null);
        });
    }

    private static bool HasFirstSouls(UserDataManager1 profile) => profile.GetPermanentAnimal(FirstPetID) is { CurrentExpCount: > 2 };

    private void Check()
    {
        if (UIServices.Profile(Runtime) is not { IsNoticePermanent: false } profile)
        {
            return;
        }

        var table = profile.LevelSoulTable;
        foreach (var id in profile.GetPermanentAnimalIDs())
        {
            if (id is < FirstPetID or > LastPetID || profile.GetPermanentAnimal(id) is not { } pet)
            {
                continue;
            }

            if (pet.Level >= 0 && pet.Level < maxLevel && pet.Level < table.Length && pet.CurrentExpCount >= table[pet.Level])
            {
                profile.IsNoticePermanent = true;
                return;
            }
        }
    }
}
