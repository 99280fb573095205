/*
 * Fills the won-animal panel from the unit table row of the given id. Init does all the work and
 * can be called again for another animal; it only sets the contents, leaving showing and hiding to
 * the base class.
 */
using Ondravel.Data;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Necro;

/// <summary>The pop-up presenting a unique animal just won: picture, name, attack, HP and skill.</summary>
public sealed class NecroGetUniqueUI : UIScale
{
    /// <summary>
    /// Maps a unit id to the localisation key of its skill text; the key itself is displayed when
    /// no localising manager exists.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> SkillKeys = new Dictionary<int, string>
    {
        [50005] = "BOMB_BUG_SKILL_DSC",
        [50006] = "CAVE_BAT_SKILL_DSC",
        [50007] = "ROCK_SNAIL_SKILL_DSC",
        [50008] = "MONKEY_DUO_SKILL_DSC",
        [50009] = "GOLEM_SKILL_DSC",
    };

    public Image? animalImage { get; set; }

    public Label? animalName { get; set; }

    public Label? animalATKText { get; set; }

    public Label? animalHPText { get; set; }

    public Label? animalDSCText { get; set; }

    public void Init(int _uniqueID)
    {
        // An id without a table row leaves the panel as it was.
        if (UnitDataTable.Instance?.GetData(_uniqueID) is not { } row)
        {
            return;
        }

        if (animalImage is not null)
        {
            animalImage.Sprite = row.UnitSprite;
            animalImage.PreserveAspect = true;
        }

        var text = LocalizingDataManager.Instance;
        Set(animalName, row.Name);
        Set(animalATKText, (text?.GetText("ATK") ?? "ATK") + " " + row.AttackDamage);
        Set(animalHPText, (text?.GetText("HP") ?? "HP") + " " + row.BaseHP);
        // An id missing from SkillKeys leaves the description label untouched.
        if (SkillKeys.TryGetValue(_uniqueID, out var key))
        {
            Set(animalDSCText, text?.GetText(key) ?? key);
        }
    }

    /// <summary>
    /// Lets Init skip labels that were not wired up.
    /// </summary>
    private static void Set(Label? label, string value)
    {
        if (label is not null)
        {
            label.Text = value;
        }
    }
}
