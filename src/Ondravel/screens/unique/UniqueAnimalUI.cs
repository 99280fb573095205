using Ondravel.Engine;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Unique;

/// <summary>
/// The unique animals of the camp on an endless carousel: the cell nearest the middle is the
/// current animal, whose details, level-up price and kill requirements the screen shows and which
/// it levels up, equips and unequips. A tap on a cell or an arrow centres that cell; a drag that
/// begins on the strip itself lets the centred cells take over again.
/// </summary>
public sealed partial class UniqueAnimalUI : UIAlpha
{
    public const int VehicleID = 50002;
    public const int FishID = 50003;
    public const int MeercatID = 50004;
    public const string CanvasName = "UniqueAnimal Canvas";
    public const int FirstCell = 9;

    private long _shownFrame = -1;

    public UniqueAnimalUI()
    {
        animSpeed = 0.3f;
        isActiveBackbutton = true;
    }

    /// <summary>The screen of the current runtime's scene, while it exists.</summary>
    public static UniqueAnimalUI? Instance =>
        RuntimeState.OfCurrent<Holder>()?.Screen is { IsValid: true } ui ? ui : null;

    public Image? animalImage { get; set; }

    public Label? nameText { get; set; }

    public VerticalLayout? grid { get; set; }

    public SceneObject? atkPanel { get; set; }

    public SceneObject? hpPanel { get; set; }

    public SceneObject? skillPanel { get; set; }

    public SceneObject? dscPanel { get; set; }

    public Label? levelText { get; set; }

    public Button? levelButton { get; set; }

    public SceneObject? levelUpGrayButtonObject { get; set; }

    public Label? attackBeforeText { get; set; }

    public Label? attackAfterText { get; set; }

    public Label? hpBeforeText { get; set; }

    public Label? hpAfterText { get; set; }

    public Label? skillTypeText { get; set; }

    public Label? skillBeforeText { get; set; }

    public Label? skillAfterText { get; set; }

    public Label? dscText { get; set; }

    public SceneObject? equipObject { get; set; }

    public SceneObject? unequipObject { get; set; }

    public SceneObject? lockObject { get; set; }

    public SceneObject? lockPanelObject { get; set; }

    public EndlessScroll? scroll { get; set; }

    public SceneObject? jewelImageObject { get; set; }

    public Image? priceTypeImage { get; set; }

    public string? goldIconSprite { get; set; }

    public string? jewelIconSprite { get; set; }

    public Label? priceValueText { get; set; }

    public KillSlotInfo[] killSlots { get; set; } = [];

    public Dictionary<UniqueAnimalSlot, UniqueAnimalSlot> slotDic { get; } = [];

    public UniqueAnimalSlot? currentSlot { get; private set; }

    public bool isScroll { get; private set; } = true;

    public bool isClick { get; private set; }

    public bool isInit { get; private set; }

    public bool isFirstScroll { get; private set; }

    /// <summary>Builds the screen over the current scene on first use, or shows the one built; returns it.</summary>
    public static UniqueAnimalUI Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ui = RuntimeState.Of<Holder>(runtime).Screen is { IsValid: true } known ? known : UniqueAnimalView.Build(runtime);
        RuntimeState.Of<Holder>(runtime).Screen = ui;
        ui.Show();
        return ui;
    }

    public override void Show()
    {
        _shownFrame = Runtime.Time.FrameCount;
        isScroll = true;
        UpdateStatusUI();
        base.Show();
    }

    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        scroll?.ScrollToCell(FirstCell, 100000f);
        MyHelper.Of(Runtime).WaitCallEvent(1f, () => isFirstScroll = true);
        UpdateStatusUI();
    }

    public void AddSlot(UniqueAnimalSlot slot)
    {
        if (slotDic.TryAdd(slot, slot))
        {
            slot.Init(slot.UniqueID, UpdateUI, OnScrollEvent);
        }
    }

    /// <summary>Makes <paramref name="slot"/> current and centres it; the centred cells are ignored until the strip is touched again.</summary>
    public void UpdateUI(UniqueAnimalSlot? slot)
    {
        currentSlot = slot;
        UpdateStatusUI();
        if (slot is not null)
        {
            scroll?.ScrollToCell(slot.SlotIndex, 1000f);
        }

        isScroll = false;
    }

    public void OnScrollEvent(UniqueAnimalSlot slot)
    {
        Init();
        if (!isScroll || slot == currentSlot)
        {
            return;
        }

        currentSlot = slot;
        UpdateStatusUI();
        if (!IsTouchDown() && isFirstScroll && Speed() <= 1500f)
        {
            scroll?.ScrollToCell(slot.SlotIndex, 150f);
        }
    }

    public void SetScroll(bool _isScroll) => isScroll = _isScroll;

    public void SetClick(bool _isClick) => isClick = _isClick;

    public void OnPrev() => Step(-1);

    public void OnNext() => Step(+1);

    protected override void OnCreate()
    {
        base.OnCreate();
        RuntimeState.Of<Holder>(Runtime).Screen = this;
    }

    protected override void OnDestroy()
    {
        var holder = RuntimeState.Of<Holder>(Runtime);
        if (holder.Screen == this)
        {
            holder.Screen = null;
        }

        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        // The touch that opened the screen (a tap within one frame) is not a touch on the screen.
        if (Runtime.TryGetService<InputState>() is not { } input || Runtime.Time.FrameCount == _shownFrame)
        {
            return;
        }

        if (input.Pointer.WentDown)
        {
            isClick = true;
            if (UISystem.Of(Runtime).Pointer.SelectedObjectName is { } name)
            {
                isScroll = name.Contains("Scroll", StringComparison.Ordinal);
            }
        }

        if (input.Pointer.WentUp && !input.Pointer.IsDown)
        {
            isClick = false;
            if (Speed() <= 1000f && currentSlot is not null)
            {
                UpdateUI(currentSlot);
            }
        }
    }

    private void Step(int by)
    {
        if (currentSlot is null)
        {
            return;
        }

        var wanted = currentSlot.SlotIndex + by;
        var next = slotDic.Keys.FirstOrDefault(s => s.IsValid && s.SlotIndex == wanted);
        if (next is not null)
        {
            UpdateUI(next);
        }
    }

    private bool IsTouchDown() => Runtime.TryGetService<InputState>() is { Pointer.IsDown: true };

    private float Speed() => MathF.Abs(scroll?.Velocity ?? 0f);

    private sealed class Holder
    {
        public UniqueAnimalUI? Screen { get; set; }
    }
}
