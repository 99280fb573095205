/*
 * Keeps the amounts of three materials chosen for sale and turns them into gold on the player's
 * profile. The add buttons change one amount through Step, which holds it between zero and what
 * the profile has, and UpdateUI then redraws labels, coins and total from the three fields.
 * OnSellButton moves materials, gold and quest counts in one go and zeroes the fields.
 */
using System.Globalization;
using System.Text;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Shop.Stores;

/// <summary>
/// The sundry store: it buys materials back at 10 gold each. The amounts chosen stay from one
/// visit to the next until they are sold; the pile of gold grows with the total.
/// </summary>
public sealed class EtcStoreUI : UIAlpha
{
    public const int GoldPerMaterial = 10;
    public const string OpenSound = "ui 여는 소리";

    public SceneObject? goldIconObject1;
    public SceneObject? goldIconObject2;
    public SceneObject? goldIconObject3;
    public Label? priceGoldText;
    public Label? MamValueText;
    public Label? RepValueText;
    public Label? BugValueText;
    public int currentMam;
    public int currentRep;
    public int currentBug;

    public override void Show()
    {
        base.Show();
        // Clear resets the label texts but not the chosen amounts, so UpdateUI has to follow it,
        // or the labels would read 0 while the amounts still stand.
        Clear();
        UpdateUI();
        SoundManager.Instance?.Play(OpenSound, 1f);
    }

    public void AddMam(int step)
    {
        currentMam = Step(currentMam, step, Profile?.UserMamMaterial ?? 0);
        UpdateUI();
    }

    public void AddRep(int step)
    {
        currentRep = Step(currentRep, step, Profile?.UserRepMaterial ?? 0);
        UpdateUI();
    }

    public void AddBug(int step)
    {
        currentBug = Step(currentBug, step, Profile?.UserBugMaterial ?? 0);
        UpdateUI();
    }

    public void UpdateUI()
    {
        Set(MamValueText, currentMam);
        Set(RepValueText, currentRep);
        Set(BugValueText, currentBug);
        var total = (currentMam + currentRep + currentBug) * GoldPerMaterial;
        // The first coin shows even at a total of 0. At 10 gold each, the second appears from 1000
        // materials (10000 gold) and the third from 2000 (20000 gold).
        goldIconObject1?.SetActive(total >= 0);
        goldIconObject2?.SetActive(total > 9999);
        goldIconObject3?.SetActive(total > 19999);
        if (priceGoldText is not null)
        {
            priceGoldText.Text = InsertComma(total.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Sells the chosen amounts; more than is held sells nothing and the purse's box says so.</summary>
    public void OnSellButton()
    {
        // The amounts are checked again here because Step compared them with the stock only at the
        // time of each click.
        if (Profile is { } profile && profile.IsMaterial(currentMam, currentRep, currentBug))
        {
            profile.AddMam(-currentMam);
            profile.AddRep(-currentRep);
            profile.AddBug(-currentBug);
            profile.AddGold((currentMam + currentRep + currentBug) * GoldPerMaterial);
            profile.SetQuestCount(QuestType.MatToGold, 0, currentMam);
            profile.SetQuestCount(QuestType.MatToGold, 1, currentRep);
            profile.SetQuestCount(QuestType.MatToGold, 2, currentBug);
            // Zeroed last, since the gold and the quest counts above are worked out from these
            // fields.
            currentMam = currentRep = currentBug = 0;
            Clear();
        }

        UpdateUI();
    }

    /// <summary>The whole number with "," before every group of three digits from the right.</summary>
    public static string InsertComma(string text)
    {
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return text;
        }

        var digits = Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        var builder = new StringBuilder();
        for (var i = 0; i < digits.Length; i++)
        {
            // A comma goes in where the digits still to come are a multiple of three: "1234567"
            // gets one before index 1 (six left) and one before index 4 (three left), giving
            // "1,234,567". The i > 0 test keeps "123" from starting with a comma.
            if (i > 0 && (digits.Length - i) % 3 == 0)
            {
                builder.Append(',');
            }

            builder.Append(digits[i]);
        }

        return value < 0 ? "-" + builder : builder.ToString();
    }

    /// <summary>
    /// Null when the service is missing or of another type; the held amounts then count as 0 and
    /// selling does nothing.
    /// </summary>
    private UserDataManager1? Profile => Runtime.TryGetService<IGameProfile>() as UserDataManager1;

    private void Clear()
    {
        Set(MamValueText, 0);
        Set(RepValueText, 0);
        Set(BugValueText, 0);
    }

    /// <summary>
    /// With 5 chosen and 8 held, +10 gives 8 and -10 gives 0. If the stock has dropped below the
    /// choice, a step up lowers it: 20 chosen, 8 held, +1 gives 8. Steps down look only at zero.
    /// </summary>
    private static int Step(int current, int step, int held) => step switch
    {
        > 0 => Math.Min(current + step, Math.Max(0, held)),
        < 0 => Math.Max(current + step, 0),
        _ => current,
    };

    private static void Set(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
