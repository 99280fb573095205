using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.World.Home;

namespace Ondravel.Screens.Farm;

/// <summary>
/// The farm: every field species of a family on three tabs (a silhouette for those never tamed),
/// the animals the player keeps, buying another of a tamed species for gold while there is room,
/// selling one for its value, sorting the kept list, and buying room with diamonds one place at
/// a time. A bought animal walks in the camp's pen at once and goes with the druid into the next
/// stage.
/// </summary>
public sealed partial class NewFarmUI : UIAlpha
{
    public const string OpenSound = "ui 여는 소리";
    public const string BuyQuestionKey = "Do you want buy?";
    public const string NoneKey = "None";

    /// <summary>Diamonds for each place of room; the place at index c raises the room from c to c + 1.</summary>
    public static readonly int[] SlotExpendPrices =
    [
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 5, 12, 24, 36, 48, 60, 72, 84, 96, 108, 130, 142, 134, 146, 158, 170, 182, 194, 206, 218, 230,
    ];

    private static readonly UnitType[] s_families = [UnitType.Mammalia, UnitType.Reptilia, UnitType.Bug];

    public Label? animalNameText { get; set; }

    public Label? animalGradeText { get; set; }

    public Label? animalATKText { get; set; }

    public Label? animalHPText { get; set; }

    public SceneObject? mamTabOnObject { get; set; }

    public SceneObject? mamTabOffObject { get; set; }

    public SceneObject? repTabOnObject { get; set; }

    public SceneObject? repTabOffObject { get; set; }

    public SceneObject? bugTabOnObject { get; set; }

    public SceneObject? bugTabOffObject { get; set; }

    public SceneObject? mamScrollObject { get; set; }

    public SceneObject? repScrollObject { get; set; }

    public SceneObject? bugScrollObject { get; set; }

    public SceneObject? priceScrollObject { get; set; }

    public Transform? mamGridTrans { get; set; }

    public Transform? repGridTrans { get; set; }

    public Transform? bugGridTrans { get; set; }

    public Transform? priceGridTrans { get; set; }

    public Label? animalCountText { get; set; }

    public SceneObject? buyButtonGrayObject { get; set; }

    public SceneObject? sellButtonGrayObject { get; set; }

    public Label? buyGoldText { get; set; }

    public Label? sellGoldText { get; set; }

    public SceneObject? sortIconObject { get; set; }

    public Transform? lockPanel { get; set; }

    /// <summary>The selected animal's picture beside its details; not driven when unset.</summary>
    public Image? animalImage { get; set; }

    public List<FarmSlot> mamSlotList { get; } = [];

    public List<FarmSlot> repSlotList { get; } = [];

    public List<FarmSlot> bugSlotList { get; } = [];

    public List<FarmSlot> priceSlotList { get; } = [];

    public LockSlot[] lockSlots { get; private set; } = [];

    public int CurrentTapIndex { get; private set; }

    public int CurrentMamIndex { get; private set; }

    public int CurrentRepIndex { get; private set; }

    public int CurrentBugIndex { get; private set; }

    public int CurrentPriceIndex { get; private set; }

    public bool isInit { get; private set; }

    public int currentAnimalID { get; private set; }

    public bool isBuySlot { get; private set; } = true;

    /// <summary>The kept animals as listed: the profile's own list, reordered in place.</summary>
    public List<int> priceAnimalList { get; private set; } = [];

    /// <summary>False lists ids ascending, true descending.</summary>
    public bool isAsc { get; private set; }

    public int[] slotExpendPriceTable { get; } = [.. SlotExpendPrices];

    public Color startGradeColor { get; private set; } = Color.White;

    /// <summary>Whether a guided step that only lets the interface be touched is running.</summary>
    public Func<bool> IsUITutorial { get; set; } = static () => false;

    /// <summary>Starts a guided step by key; nothing while no guide runs.</summary>
    public Action<string> StartTutorial { get; set; } = static _ => { };

    /// <summary>Ends a guided step by key; nothing while no guide runs.</summary>
    public Action<string> EndTutorial { get; set; } = static _ => { };

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    private UnitDataTable Units => GameData.Units(Runtime);

    /// <summary>The room within what the farm's places can hold.</summary>
    private static int Room => FarmRoom.Bound(Profile.GetMaxAnimalCount());

    /// <summary>Shows the farm of the current scene, building it on first use.</summary>
    public static NewFarmUI Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ui = runtime.FindAll<NewFarmUI>(includeInactive: true).FirstOrDefault(f => f.IsValid && !f.Owner.IsDestroyPending)
            ?? FarmView.Build(runtime);
        ui.Show();
        return ui;
    }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        SetCompleteEvent(() =>
        {
            SetCompleteEvent(null);
            StartTutorial("dsc_farm");
        });
        base.Show();
        Init();
        UpdateUI();
        UISound.Play(Runtime, OpenSound);
    }

    public override void Hide()
    {
        if (!isShow)
        {
            return;
        }

        SetCompleteEvent(() =>
        {
            SetCompleteEvent(null);
            StartTutorial("open_inven");
        });
        base.Hide();
        EndTutorial("close_farm");
    }

    /// <summary>The one-time set-up: the cells, the places of room and the lists.</summary>
    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        startGradeColor = animalGradeText?.Color ?? Color.White;
        Collect(mamGridTrans, mamSlotList, OnClickSlot);
        Collect(repGridTrans, repSlotList, OnClickSlot);
        Collect(bugGridTrans, bugSlotList, OnClickSlot);
        Collect(priceGridTrans, priceSlotList, OnClickPriceSlot);

        // Places past the price table could never be priced.
        var cells = lockPanel?.Owner.GetComponentsInChildren<LockSlot>(includeInactive: true) ?? [];
        lockSlots = [.. cells.Take(slotExpendPriceTable.Length)];
        for (var i = 0; i < lockSlots.Length; i++)
        {
            lockSlots[i].Init(i, OnUnlockButton);
            lockSlots[i].SetPrice(slotExpendPriceTable[i]);
        }

        UpdateLocks();
        OnClickTap(0);
        OnClickTap(1);
        OnClickTap(2);
        OnClickTap(0);
        UpdateSlot();
    }

    private static void Collect(Transform? grid, List<FarmSlot> list, Action<int> click)
    {
        list.Clear();
        if (grid is null)
        {
            return;
        }

        list.AddRange(grid.Owner.GetComponentsInChildren<FarmSlot>(includeInactive: true));
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Init(i, click);
        }
    }
}
