/*
 * Handles collecting, selling and hatching eggs around a shared selection, nest state and clock.
 * OnCreate gathers the slots and OnStart finds the camp's spawner, which collecting needs. Show
 * restores the nest and asks for the server time; OnServerTime tells that reply from a hatching
 * request by its id, and OnUpdate counts the clock on in between. After the egg list changes, Sort
 * and RefreshSlots rebuild the view, which also drops the selection.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Shop.Net;
using Ondravel.UI;

namespace Ondravel.Shop.Eggs;

/// <summary>
/// The egg window: the player's eggs in slots, selling one for 100 gold, and the single nest
/// where an egg hatches after 1800 s of server time into 50-99 diamonds. The window's clock is the
/// server time fetched when it is shown, counted on by one each second.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the class keeps the name the edition gave it
public sealed partial class eggWindow : ServerTimeLoader
#pragma warning restore CS8981, IDE1006
{
    public const string NestKey = "EggNestListDic";
    public const int MaterialEgg = 1001;
    public const int HatchSeconds = 1800;
    public const int SellGold = 100;
    public const int WindowTimeID = 1002;
    /// <summary>
    /// A request id that OnServerTime compares. It shares its number with MaterialEgg, which is an
    /// item id; the two are not related.
    /// </summary>
    public const int HatchTimeID = 1001;
    public const string EggNameText = "材料蛋";
    public const string PriceText = "价值:100金币";
    public const string NoPriceText = "价值:0金币";
    public const string LeftText = "剩余：";
    public const string MinuteText = "分";
    public const string SecondText = "秒";
    public const string HatchedText = "孵化结束";
    public const string SellQuestion = "是否确定出售？";
    public const string ChooseFirst = "请选择要出售的物品！";
    public const string NoFreeNest = "没有空闲孵化窝！";
    public const string StillHatching = "正在孵化中...";
    public const string OpenQuestion = "确定打开孵化完成的蛋？随机掉落物品。";

    public Transform? sunset { get; set; }

    public egg? egg { get; private set; }

    public List<eggItem> eggItem { get; } = [];

    public Transform? count { get; set; }

    public eggItem? SelectEggItem { get; private set; }

    /// <summary>
    /// True while the nest holds an egg. It must change together with EggNestList, as it does in
    /// Show, OnServerTime and OpenNest.
    /// </summary>
    public bool EggOneLock { get; private set; }

    public Image? EggOne { get; set; }

    public Image? EggTwo { get; set; }

    public Image? EggThree { get; set; }

    public Label? EggOneText { get; set; }

    public Label? EggName { get; set; }

    public Label? EggPrice { get; set; }

    /// <summary>
    /// Server second at which the egg went in, 0 for an empty nest; saved under NestKey.
    /// </summary>
    public int EggNestList { get; private set; }

    public List<int> priceEggList { get; private set; } = [];

    public int NowTime { get; private set; }

    public int UserEggNestCount { get; set; } = 1;

    /// <summary>
    /// The part of a second not yet counted into NowTime.
    /// </summary>
    public float FloatTime { get; private set; }

    private Profile.UserDataManager1? Profile => UIServices.Profile(Runtime);

    private ObscuredPreferenceStore? Obscured => Runtime.TryGetService<ObscuredPreferenceStore>();

    private MessageBoxManager Boxes => MessageBoxManager.Of(Runtime);

    public void Show()
    {
        Owner.SetActive(true);
        SetText(EggOneText, string.Empty);
        // Neither a missing store nor a stored 0 overwrites the value in memory.
        if (Obscured?.GetInt(NestKey) is { } stored and not 0)
        {
            EggNestList = stored;
        }

        EggOneLock = EggNestList > 0;
        Sort();
        RefreshSlots();
        // Until the reply arrives, NowTime keeps its earlier value and goes on counting from
        // there.
        RequestServerTime(WindowTimeID);
    }

    public void Hide() => Owner.SetActive(false);

    /// <summary>Collects every egg lying in the camp: they fly to the window's drop point and join the egg list.</summary>
    public void GetEggBtn()
    {
        if (egg is null || Profile is not { } p)
        {
            return;
        }

        // Walks a copy because Fly removes its egg from eggpre when it lands.
        foreach (var shown in egg.eggpre.ToArray())
        {
            StartRoutine(Fly(shown));
        }

        foreach (var _ in egg.eggpre)
        {
            p.AddEggList(MaterialEgg);
        }

        if (Obscured is { } store)
        {
            // The spawner lays out this many eggs again when it is next created, so collected eggs
            // must leave the count.
            store.SetInt(Eggs.egg.CountKey, 0);
            store.Save();
        }

        // A hidden window needs no redraw, since Show rebuilds the slots.
        if (Owner.ActiveSelf)
        {
            Sort();
            RefreshSlots();
        }
    }

    public void Select(eggItem slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        // Texts and frames are cleared first, so clicking an empty slot ends with nothing
        // selected.
        SetText(EggName, string.Empty);
        SetText(EggPrice, NoPriceText);
        foreach (var item in eggItem)
        {
            item.SelectBg?.SetActive(false);
        }

        // A slot whose egg is gone still holds its last id; it is not an egg to sell or hatch.
        if (!slot.ShowsEgg)
        {
            SelectEggItem = null;
            return;
        }

        SelectEggItem = slot;
        slot.SelectBg?.SetActive(true);
        if (slot.ItemId == MaterialEgg)
        {
            SetText(EggName, EggNameText);
            SetText(EggPrice, PriceText);
            // Previews the chosen egg in a nest that is not showing. Only the picture changes:
            // EggOneLock and EggNestList stay as they are until the hatching reply.
            if (EggOne is { Owner.ActiveSelf: false } nest)
            {
                nest.Sprite = slot.IconPic?.Sprite;
                nest.Owner.SetActive(true);
            }
        }
    }

    public void SellEggBtn()
    {
        if (SelectEggItem is not { ShowsEgg: true } slot)
        {
            Boxes.Show(ChooseFirst, null, false);
            return;
        }

        Boxes.Show(SellQuestion, () =>
        {
            // Runs on confirmation, which may come after the list has changed, so the egg must
            // still be there before gold is paid. The slot is the one selected when the question
            // was asked.
            if (Profile is not { } p || !p.EggList.Contains(slot.ItemId))
            {
                return;
            }

            p.AddGold(SellGold, true, 1f);
            p.DeleteEggList(slot.ItemId);
            p.SaveData();
            // Takes away the preview set by Select; a locked nest shows an egg that is really
            // hatching and stays.
            if (!EggOneLock)
            {
                EggOne?.Owner.SetActive(false);
            }

            Sort();
            RefreshSlots();
        }, null);
    }

    protected override void OnCreate()
    {
        if (count is not null)
        {
            foreach (var child in count.Children)
            {
                // Slots join in child order, and RefreshSlots puts egg i into slot i, so this
                // order is the display order. A slot already in the list is not added twice.
                if (child.Owner.GetComponent<eggItem>() is { } slot && !eggItem.Contains(slot))
                {
                    slot.EggWindow = this;
                    eggItem.Add(slot);
                }
            }
        }
    }

    /// <summary>
    /// Stays null if no such object is found, and GetEggBtn then does nothing.
    /// </summary>
    protected override void OnStart() => egg = Runtime.Find(Eggs.egg.ObjectName)?.GetComponent<egg>();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        FloatTime += Runtime.Time.Delta;
        // A loop, because a long frame may cover several seconds: 2.5 adds two ticks and carries
        // 0.5 over.
        while (FloatTime >= 1f)
        {
            FloatTime -= 1f;
            NowTime++;
            RefreshNest();
        }
    }

    protected override void OnServerTime(long seconds, int id)
    {
        if (id == WindowTimeID)
        {
            // Replaces the counted clock with the server's, removing any drift.
            NowTime = (int)seconds;
            RefreshNest();
            return;
        }

        // The selection, the lock and the list may have changed while the request was under way,
        // so all are checked again. If the button is pressed twice, the first reply sets the lock
        // and the second stops here, so only one egg is used.
        if (id != HatchTimeID || Profile is not { } p || SelectEggItem is not { ShowsEgg: true } slot || EggOneLock || !p.EggList.Contains(slot.ItemId))
        {
            return;
        }

        p.EggOsTime = seconds.ToString(CultureInfo.InvariantCulture);
        p.DeleteEggList(slot.ItemId);
        EggOneLock = true;
        EggNestList = (int)seconds;
        // Keeps the clock from standing before the start time, which would show more than 1800
        // seconds left.
        NowTime = Math.Max(NowTime, EggNestList);
        if (Obscured is { } store)
        {
            store.SetInt(NestKey, EggNestList);
            store.Save();
        }

        Sort();
        RefreshSlots();
        RefreshNest();
        p.SaveData();
    }

    private void Sort() => priceEggList = Profile?.GetAllEggList() ?? [];

    /// <summary>
    /// Matches the slots to the player's egg list and clears the selection, since a slot may now
    /// hold another egg. With 3 eggs, slots 0 to 2 show icons; the others hide theirs but keep
    /// their old ItemId, so ShowsEgg must be asked before that id is used. Eggs beyond the last
    /// slot are not shown.
    /// </summary>
    private void RefreshSlots()
    {
        SelectEggItem?.SelectBg?.SetActive(false);
        SelectEggItem = null;
        SetText(EggName, string.Empty);
        SetText(EggPrice, NoPriceText);
        var eggs = Profile?.EggList ?? [];
        for (var i = 0; i < eggItem.Count; i++)
        {
            var slot = eggItem[i];
            slot.SelectBg?.SetActive(false);
            slot.IconPic?.Owner.SetActive(i < eggs.Count);
            if (i < eggs.Count)
            {
                slot.ItemId = eggs[i];
                // Only the material egg has its picture set here; for another id the icon keeps
                // the sprite it had.
                if (eggs[i] == MaterialEgg && slot.IconPic is not null && slot.EggType.Count > 0)
                {
                    slot.IconPic.Sprite = slot.EggType[0];
                }
            }
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
