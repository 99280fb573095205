using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Pets;

/// <summary>
/// The bestiary: every region species by family with its picture, grade, attack, hit points and
/// home region, kept in silhouette with "???" until the species has been met.
/// </summary>
public sealed class BookUI : UIScale
{
    public const string CanvasName = "Bestiary Canvas";

    /// <summary>The room the picture may take in the details column.</summary>
    public static readonly System.Numerics.Vector2 PreviewBox = new(250f, 170f);

    public Image? animalPreviewImage { get; set; }

    public Label? animalNameText { get; set; }

    public Label? animalGradeText { get; set; }

    public Label? animalATKText { get; set; }

    public Label? animalHPText { get; set; }

    public SceneObject? animalATKTypeObject { get; set; }

    public SceneObject? animalHPTypeObeject { get; set; }

    public Label? petStatusText { get; set; }

    public Label? petStatusText2 { get; set; }

    /// <summary>One object per home region, by region index.</summary>
    public SceneObject[] stageAreaObjects { get; set; } = [];

    public SceneObject? weaponTabOnObject { get; set; }

    public SceneObject? weaponTabOffObject { get; set; }

    public SceneObject? armorTabOnObject { get; set; }

    public SceneObject? armorTabOffObject { get; set; }

    public SceneObject? accessaryTabOnObject { get; set; }

    public SceneObject? accessaryTabOffObject { get; set; }

    public SceneObject? weaponScrollObject { get; set; }

    public SceneObject? armorScrollObject { get; set; }

    public SceneObject? accessaryScrollObject { get; set; }

    public RectTransform? weaponGridTrans { get; set; }

    public RectTransform? armorGridTrans { get; set; }

    public RectTransform? accessaryGridTrans { get; set; }

    public List<BookSlot> WeaponSlotList { get; } = [];

    public List<BookSlot> ArmorSlotList { get; } = [];

    public List<BookSlot> AccessarySlotList { get; } = [];

    public int CurrentTapIndex { get; set; }

    public int CurrentWeaponIndex { get; set; }

    public int CurrentArmorIndex { get; set; }

    public int CurrentAccessaryIndex { get; set; }

    public bool isInit { get; private set; }

    public int currentAnimalID { get; set; }

    public int[] mamIDs { get; private set; } = [];

    public int[] repIDs { get; private set; } = [];

    public int[] bugIDs { get; private set; } = [];

    public List<BookSlot> currentSlotList { get; private set; } = [];

    public int[] currentIDs { get; private set; } = [];

    public Color startGradeColor { get; set; }

    private UnitDataTable Units => GameData.Units(Runtime);

    /// <summary>Builds the bestiary over the current scene on first use, or shows the one built; answers it.</summary>
    public static BookUI Open(Runtime runtime)
    {
        var ui = PetScreens.Find<BookUI>(runtime) ?? BookView.Build(runtime, CanvasName);
        ui.Show();
        return ui;
    }

    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        startGradeColor = animalGradeText?.Color ?? Color.White;
        mamIDs = Units.GetIDsByType(UnitType.Mammalia, false);
        repIDs = Units.GetIDsByType(UnitType.Reptilia, false);
        bugIDs = Units.GetIDsByType(UnitType.Bug, false);
        FileCells(weaponGridTrans, WeaponSlotList);
        FileCells(armorGridTrans, ArmorSlotList);
        FileCells(accessaryGridTrans, AccessarySlotList);
        for (var tab = 2; tab >= 0; tab--)
        {
            OnClickTap(tab);
            OnClickSlot(0);
        }

        UpdateSlot();
    }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        base.Show();
        Init();
        UpdateUI();
        UpdateSlot();
        SoundManager.Instance?.Play(PetPenScreen.OpenSound);
    }

    public void OnClickTap(int index)
    {
        CurrentTapIndex = index;
        (currentSlotList, currentIDs) = index switch
        {
            1 => (ArmorSlotList, repIDs),
            2 => (AccessarySlotList, bugIDs),
            _ => (WeaponSlotList, mamIDs),
        };
        ShowTab(weaponTabOnObject, weaponTabOffObject, weaponScrollObject, index == 0);
        ShowTab(armorTabOnObject, armorTabOffObject, armorScrollObject, index == 1);
        ShowTab(accessaryTabOnObject, accessaryTabOffObject, accessaryScrollObject, index == 2);
        UpdateSlot();
        UpdateUI();
    }

    public void OnClickSlot(int index)
    {
        SetCursorIndex(index);
        foreach (var cell in currentSlotList)
        {
            cell.SetCursor(false);
        }

        if (index >= 0 && index < currentSlotList.Count)
        {
            currentSlotList[index].SetCursor(true);
        }

        UpdateUI();
    }

    /// <summary>Redraws the cells of the current tab.</summary>
    public void UpdateSlot()
    {
        var profile = UserDataManager1.Instance;
        for (var i = 0; i < currentSlotList.Count; i++)
        {
            var cell = currentSlotList[i];
            cell.SetIcon(null);
            cell.Owner.SetActive(false);
            if (i >= currentIDs.Length)
            {
                continue;
            }

            var row = Units.GetData(currentIDs[i]);
            var registered = profile.IsTaming(currentIDs[i]);
            cell.SetIcon(row?.UnitThumbnail);
            cell.SetName(registered && row is not null ? row.Name : PetPenScreen.Unknown);
            cell.SetGrade(row?.UnitGrade ?? UnitGrade.None);
            cell.SetBlack(!registered);
            cell.Owner.SetActive(true);
        }
    }

    /// <summary>The selected species' details; "???" and a silhouette until it is met.</summary>
    public void UpdateUI()
    {
        animalATKText?.Owner.SetActive(true);
        animalHPText?.Owner.SetActive(true);
        animalATKTypeObject?.SetActive(true);
        animalHPTypeObeject?.SetActive(true);
        petStatusText?.Owner.SetActive(false);
        petStatusText2?.Owner.SetActive(false);
        if (animalGradeText is not null)
        {
            animalGradeText.Color = startGradeColor;
        }

        var index = CursorIndex();
        currentAnimalID = index >= 0 && index < currentIDs.Length ? currentIDs[index] : 0;
        SetText(animalNameText, GameData.Translate("None"));
        SetText(animalGradeText, GameData.Translate("None"));
        SetText(animalATKText, "0");
        SetText(animalHPText, "0");
        animalPreviewImage?.Owner.SetActive(false);
        if (Units.GetData(currentAnimalID) is not { } row)
        {
            return;
        }

        if (animalGradeText is not null)
        {
            PetGrades.Apply(animalGradeText, row.UnitGrade);
        }

        var registered = UserDataManager1.Instance.IsTaming(currentAnimalID);
        SetText(animalNameText, registered ? row.Name : PetPenScreen.Unknown);
        SetText(animalATKText, registered ? PetGrades.AttackPerSecond(row.AttackDamage, row.AttackSpeed).ToString(CultureInfo.InvariantCulture) : PetPenScreen.Unknown);
        SetText(animalHPText, registered ? row.BaseHP.ToString(CultureInfo.InvariantCulture) : PetPenScreen.Unknown);
        if (animalPreviewImage is not null)
        {
            animalPreviewImage.Sprite = row.UnitSprite;
            animalPreviewImage.SetNativeSize();
            FitPreview(animalPreviewImage);
            animalPreviewImage.Color = registered ? Color.White : MyValue.GrayColor;
            animalPreviewImage.Owner.SetActive(true);
        }

        var region = HomeRegion(currentAnimalID);
        for (var i = 0; i < stageAreaObjects.Length; i++)
        {
            stageAreaObjects[i].SetActive(i == region);
        }
    }

    /// <summary>The species' home region: the third digit of its id (10002 is region 0, 10211 region 2).</summary>
    public static int HomeRegion(int id)
    {
        var text = id.ToString(CultureInfo.InvariantCulture);
        return text.Length > 2 && char.IsAsciiDigit(text[2]) ? text[2] - '0' : -1;
    }

    /// <summary>Enlarges the picture's holder by whole steps so its pixels stay sharp and it fits its frame.</summary>
    private static void FitPreview(Image preview)
    {
        if (preview.Owner.Transform.Parent is not { } holder || RectTransform.Of(preview.Owner).SizeDelta is not { X: > 0f, Y: > 0f } size)
        {
            return;
        }

        var scale = Math.Clamp(MathF.Floor(MathF.Min(PreviewBox.X / size.X, PreviewBox.Y / size.Y)), 1f, 6f);
        holder.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    private static void ShowTab(SceneObject? on, SceneObject? off, SceneObject? scroll, bool shown)
    {
        on?.SetActive(shown);
        off?.SetActive(!shown);
        scroll?.SetActive(shown);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void FileCells(RectTransform? grid, List<BookSlot> cells)
    {
        cells.Clear();
        foreach (var child in grid?.Transform.Children ?? [])
        {
            if (child.Owner.GetComponent<BookSlot>() is { } cell)
            {
                cell.Init(cells.Count, OnClickSlot);
                cells.Add(cell);
            }
        }
    }

    private int CursorIndex() => CurrentTapIndex switch
    {
        1 => CurrentArmorIndex,
        2 => CurrentAccessaryIndex,
        _ => CurrentWeaponIndex,
    };

    private void SetCursorIndex(int index)
    {
        switch (CurrentTapIndex)
        {
            case 1:
                CurrentArmorIndex = index;
                break;
            case 2:
                CurrentAccessaryIndex = index;
                break;
            default:
                CurrentWeaponIndex = index;
                break;
        }
    }
}
