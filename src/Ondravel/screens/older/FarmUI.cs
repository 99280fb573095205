/*
 * Runs the older farm screen: it lists kept animals in four tabs, shows the selected one and
 * spends gold on letting it go or on more room. Open finds or builds the screen and calls Show,
 * which runs Init once and then UpdateUI. The open tab and that tab's cell number together pick an
 * entry of AnimalsOf, and UpdateUI turns it into currentAnimalID, the id OnSellButton acts on.
 * UpdateSlot redraws icons and the count, UpdateUI the details, so a change to the animals needs
 * both.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Equipment;
using Ondravel.Screens.Farm;
using Ondravel.UI;

namespace Ondravel.Screens.Older;

/// <summary>
/// The older farm: four lists of the kept animals (all, mammals, reptiles, bugs), an animal's
/// details, letting it go (which costs its value in gold here) and more room for gold, one place at a time.
/// </summary>
public sealed partial class FarmUI : UIAlpha
{
    public const string CanvasName = "FarmUI";
    /// <summary>
    /// Gold for the first place; the price rises by this amount with each slot, so slot index 11
    /// costs 10000 * 12 = 120000.
    /// </summary>
    public const int RoomPrice = 10000;

    public Image? animalPreviewImage { get; set; }

    public Label? animalNameText { get; set; }

    public Label? animalGradeText { get; set; }

    public Label? animalATKText { get; set; }

    public Label? animalHPText { get; set; }

    public SceneObject?[] tabOnObjects { get; } = new SceneObject?[4];

    public SceneObject?[] tabOffObjects { get; } = new SceneObject?[4];

    public SceneObject?[] scrollObjects { get; } = new SceneObject?[4];

    public Label? animalCountText { get; set; }

    public LockSlot[] lockSlots { get; set; } = [];

    public SceneObject? sellGrayButtonObject { get; set; }

    public Label? priceGoldText { get; set; }

    /// <summary>
    /// Holds the cells for all kept animals. The next three lists hold the mammals, reptiles and
    /// bugs, in tab order, and carry no gear.
    /// </summary>
    public List<EquipmentSlot> WeaponSlotList { get; } = [];

    public List<EquipmentSlot> ArmorSlotList { get; } = [];

    public List<EquipmentSlot> AccessarySlotList { get; } = [];

    public List<EquipmentSlot> EtcSlotList { get; } = [];

    public int CurrentTapIndex { get; private set; }

    /// <summary>
    /// One selected cell for each tab, so going back to a tab restores its selection. The array
    /// starts as zeros, which makes the first cell the initial choice everywhere.
    /// </summary>
    public int[] CurrentIndexes { get; } = new int[4];

    public bool isInit { get; private set; }

    /// <summary>
    /// Worked out by UpdateUI from the tab and cell; 0 means nothing is selected.
    /// </summary>
    public int currentAnimalID { get; private set; }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    /// <summary>Builds the farm over the current scene on first use, or shows the one built.</summary>
    public static FarmUI Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Inactive screens are searched too, because a closed or newly built one may be inactive
        // and would otherwise be built a second time.
        var ui = runtime.FindAll<FarmUI>(includeInactive: true).FirstOrDefault(static u => u.IsValid) ?? Build(runtime);
        ui.Show();
        return ui;
    }

    /// <summary>The colour of each grade's label; other grades keep the reset look.</summary>
    public static Color? GradeColor(UnitGrade grade) => grade switch
    {
        UnitGrade.Normal => Color.FromBytes(234, 227, 211),
        UnitGrade.Elite => Color.FromBytes(83, 148, 165),
        UnitGrade.MidBoss => Color.FromBytes(196, 170, 118),
        UnitGrade.Boss => Color.FromBytes(198, 123, 123),
        _ => null,
    };

    public override void Show()
    {
        base.Show();
        Init();
        UpdateUI();
    }

    public void Init()
    {
        if (isInit)
        {
            return;
        }

        // Marks the wiring as done, so later calls from Show do not bind the cells again or reset
        // the selection.
        isInit = true;
        for (var t = 0; t < 4; t++)
        {
            var cells = SlotsOf(t);
            for (var i = 0; i < cells.Count; i++)
            {
                cells[i].Init(i, OnClickSlot);
            }
        }

        var room = Profile.GetMaxAnimalCount();
        for (var i = 0; i < lockSlots.Length; i++)
        {
            lockSlots[i].Init(i, OnUnlockButton);
            lockSlots[i].SetActive(i >= room + 3);
            lockSlots[i].SetLock(false);
            // The same formula as in OnUnlockButton, so the price on the slot is the price taken.
            lockSlots[i].SetPrice(RoomPrice * (i + 1));
        }

        if (room + 3 < lockSlots.Length)
        {
            lockSlots[room + 3].SetLock(true);
        }

        // The tab comes first, because OnClickSlot stores its number under the open tab and draws
        // the cursor in that tab's cells.
        OnClickTap(0);
        OnClickSlot(0);
        UpdateSlot();
    }

    public List<EquipmentSlot> SlotsOf(int tab) => tab switch
    {
        0 => WeaponSlotList,
        1 => ArmorSlotList,
        2 => AccessarySlotList,
        _ => EtcSlotList,
    };

    /// <summary>The kept animals a tab lists, in the order it shows them.</summary>
    public static List<int> AnimalsOf(int tab) => tab switch
    {
        0 => Profile.GetAllAnimalList(),
        1 => Profile.GetMamAnimalList(),
        2 => Profile.GetRepAnimalList(),
        _ => Profile.GetBugAnimalList(),
    };

    public void OnClickTap(int _index)
    {
        // Stored before the refresh below, since UpdateUI reads it to choose the list and the
        // remembered cell.
        CurrentTapIndex = _index;
        for (var t = 0; t < 4; t++)
        {
            tabOnObjects[t]?.SetActive(t == _index);
            tabOffObjects[t]?.SetActive(t != _index);
            scrollObjects[t]?.SetActive(t == _index);
        }

        UpdateSlot();
        UpdateUI();
    }

    public void OnClickSlot(int _index)
    {
        CurrentIndexes[CurrentTapIndex] = _index;
        var cells = SlotsOf(CurrentTapIndex);
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetCursor(i == _index);
        }

        UpdateUI();
    }

    public void UpdateSlot()
    {
        var units = GameData.Units(Runtime);
        for (var t = 0; t < 4; t++)
        {
            // Fetched once per tab, outside the cell loop. Cell i shows entry i, and UpdateUI
            // reads the same list by the same number, so both must keep using AnimalsOf unsorted.
            var animals = AnimalsOf(t);
            var cells = SlotsOf(t);
            for (var i = 0; i < cells.Count; i++)
            {
                cells[i].SetIcon(i < animals.Count ? units.GetData(animals[i])?.UnitThumbnail : null);
            }
        }

        if (animalCountText is not null)
        {
            animalCountText.Text = $"{Profile.AnimalList.Count} / {Profile.GetMaxAnimalCount()}";
        }
    }

    public void UpdateUI()
    {
        // The selection comes from the list the tab shows, so the animal picked is the one pictured.
        var animals = AnimalsOf(CurrentTapIndex);
        var index = CurrentIndexes[CurrentTapIndex];
        // Cells past the end of the list can be clicked as well: with three animals, cell 5 gives
        // id 0, the details stay at their reset values and the sell button is covered.
        currentAnimalID = index >= 0 && index < animals.Count ? animals[index] : 0;
        // The details are reset first, so that the early return below cannot leave the previous
        // animal's values on the card.
        Set(animalNameText, OlderScreenKit.Text("None"));
        Set(animalGradeText, OlderScreenKit.Text("None"));
        Set(animalATKText, "0");
        Set(animalHPText, "0");
        Set(priceGoldText, "0");
        animalPreviewImage?.Owner.SetActive(false);
        sellGrayButtonObject?.SetActive(currentAnimalID == 0);
        if (GameData.Units(Runtime).GetData(currentAnimalID) is not { } row)
        {
            return;
        }

        Set(animalNameText, row.Name);
        // A grade that GradeColor does not know gives null, and the label then keeps the None
        // written above.
        if (GradeColor(row.UnitGrade) is { } colour && animalGradeText is not null)
        {
            animalGradeText.Text = OlderScreenKit.Text(row.UnitGrade.ToString());
            animalGradeText.Color = colour;
        }

        Set(animalATKText, row.AttackDamage.ToString(CultureInfo.InvariantCulture));
        Set(animalHPText, row.BaseHP.ToString(CultureInfo.InvariantCulture));
        Set(priceGoldText, row.PriceGold.ToString(CultureInfo.InvariantCulture));
        if (animalPreviewImage is not null)
        {
            animalPreviewImage.Sprite = row.UnitSprite;
            animalPreviewImage.Owner.SetActive(true);
        }
    }

    /// <summary>Lets the selected animal go; in this farm that costs its value in gold.</summary>
    public void OnSellButton()
    {
        // Nothing happens unless the id has a table row and the gold check passes for its price;
        // the row is also where the price to take comes from.
        if (GameData.Units(Runtime).GetData(currentAnimalID) is { } row && Profile.IsGold(row.PriceGold))
        {
            Profile.DeleteAnimal(currentAnimalID, true);
            Profile.AddGold(-row.PriceGold, true, 1.0f);
            UpdateSlot();
            // The cell number stays while the list shrinks, so the next animal moves into the
            // selection. This also renews currentAnimalID, so a second press does not act on the
            // id just removed.
            UpdateUI();
        }
    }

    /// <summary>One more place of room for its gold price, asked without a box.</summary>
    public void OnUnlockButton(int _index)
    {
        // With room for every slot there is nothing left to open, so the method leaves before any
        // gold is taken.
        if (Profile.GetMaxAnimalCount() >= lockSlots.Length)
        {
            return;
        }

        // The number counts from 0, hence the + 1: index 0 costs 10000 and not nothing.
        var price = RoomPrice * (_index + 1);
        if (!Profile.IsGold(price))
        {
            return;
        }

        Profile.AddGold(-price, true, 1.0f);
        Profile.AddAnimalCountLevel();
        // Read again after the purchase, because the profile decides what the new level gives.
        var room = Profile.GetMaxAnimalCount();
        for (var i = 0; i < lockSlots.Length; i++)
        {
            lockSlots[i].SetActive(i >= room);
            lockSlots[i].SetLock(false);
        }

        // When the last place has been bought, room equals the array length and indexing with it
        // would throw.
        if (room < lockSlots.Length)
        {
            lockSlots[room].SetLock(true);
        }

        UpdateSlot();
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
