/*
 * Trades diamonds for rewards. The button methods hand their work to Confirm, and Spend comes
 * first inside the yes callback, so nothing is charged or granted before the player agrees and the
 * balance is checked at that moment; the tutorial's mask draw skips the box. Mask draws go through
 * GetGachyaID, which weighs the accessories by their table ratio and lets PickWeighted choose,
 * while the panda draw uses a stored count to lead up to its pet. The result windows are optional:
 * rewards are granted even when none is set.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Shop.Gacha;
using Ondravel.UI;

namespace Ondravel.Shop;

/// <summary>Spending diamonds: gold and material bundles, the mask draws and the panda draw, each confirmed first.</summary>
public sealed partial class InAppShopUI
{
    public const string PandaCountKey = "KFPandaPetCount";
    public const int PandaPetID = 50015;
    public const int TutorialMask = 10201;
    public const int MaskCost = 20;
    public const int MasksCost = 180;
    public const int PandaCost = 30;
    public const string WhiteFlashKey = "screen";

    /// <summary>
    /// Both gold arrays share the index that OnBuyGold limits to 0-2: index 1 costs 100 diamonds
    /// and starts from a base of 2500.
    /// </summary>
    private static readonly int[] s_goldCost = [20, 100, 200];
    private static readonly int[] s_goldBase = [500, 2500, 6000];
    /// <summary>
    /// The order is mam, rep, bug, the same as the indexes OnBuyMaterial uses for its amount and
    /// its switch.
    /// </summary>
    private static readonly string[] s_materialFlight = ["MamPre", "RepPre", "BugPre"];

    public NormalGachyaUI? normalGachyaUI { get; set; }

    public HighGachyaUI? highGachyaUI { get; set; }

    public KFPandanUI? KFPandanUI { get; set; }

    public Image? whiteScreenImge { get; set; }

    public AnimationCurve whiteAnimCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private MessageBoxManager Boxes => MessageBoxManager.Of(Runtime);

    public void OnBuyGold(int _index)
    {
        if (_index is < 0 or > 2)
        {
            return;
        }

        Confirm(() =>
        {
            if (!Spend(s_goldCost[_index]) || Profile is not { } p)
            {
                return;
            }

            // The last taming ID is read when the player says yes, not when the button is pressed.
            p.AddGold(p.GetAnimalGold(s_goldBase[_index], p.GetLastTamingID()), true, 1f);
            Fly(Transform, "GoldPre");
            UpdateUI();
        });
    }

    public void OnBuyMaterial(int _index)
    {
        if (_index is < 0 or > 2 || Profile is not { } p)
        {
            return;
        }

        // The family values are read when the button is pressed.
        var amount = p.GetAnimalMat(p.GetLastTamingID())[_index] * 2;
        Confirm(() =>
        {
            if (!Spend(MaskCost))
            {
                return;
            }

            switch (_index)
            {
                case 0: p.AddMam(amount, true); break;
                case 1: p.AddRep(amount, true); break;
                default: p.AddBug(amount, true); break;
            }

            Fly(Transform, s_materialFlight[_index]);
            UpdateUI();
        });
    }

    public void OnMaskGacha()
    {
        if (Profile is not { } p)
        {
            return;
        }

        // Fixed before the box opens, so the draw stays the kind it was when pressed. The tutorial
        // draw gives a fixed mask and asks nothing, but still costs 20.
        var tutorial = !p.IsTutorial;
        void Draw()
        {
            if (!Spend(MaskCost))
            {
                return;
            }

            var id = tutorial ? TutorialMask : GetGachyaID(AccessoryIDs());
            p.AddAccessary(id);
            normalGachyaUI?.Init(id);
            normalGachyaUI?.Show();
            UpdateUI();
        }

        if (tutorial)
        {
            Draw();
        }
        else
        {
            Confirm(Draw);
        }
    }

    public void OnMasksGacha() => Confirm(() =>
    {
        if (!Spend(MasksCost) || Profile is not { } p)
        {
            return;
        }

        var table = AccessoryIDs();
        // Ten separate draws from one table, so an accessory can come up more than once; they cost
        // 180 where ten single draws cost 200.
        var ids = new int[10];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = GetGachyaID(table);
            p.AddAccessary(ids[i]);
        }

        highGachyaUI?.Init(ids);
        highGachyaUI?.Show();
        UpdateUI();
    });

    public void OnKFPandaPet() => Confirm(() =>
    {
        if (!Spend(PandaCost) || Profile is not { } p)
        {
            return;
        }

        // The number of draws paid for before this one; it is raised only once Spend has
        // succeeded.
        var c = Pref(PandaCountKey);
        SetPref(PandaCountKey, c + 1);
        var random = Runtime.Random;
        var outcome = random.Range(0, 4);
        if (!p.IsKFPandaPack)
        {
            // c = 19, the twentieth draw, gives the pet outright. Any other count above 15 rolls
            // again over a range wider by one, which lets outcome 4 in; at c = 15 the first roll
            // still stands.
            outcome = c == 19 ? 4 : c > 15 ? random.Range(0, 5) : outcome;
        }

        if (outcome == 4)
        {
            // Owning the pack switches off the special odds above for later draws.
            p.IsKFPandaPack = true;
            p.SetUniqueAniaml(PandaPetID);
            p.SetTaming(PandaPetID);
            p.SaveData();
            KFPandanUI?.Init(4, 1);
            KFPandanUI?.Show();
            UpdateUI();
            return;
        }

        var amount = outcome switch
        {
            0 => random.Range(2000, 4000),
            1 => random.Range(30, 60),
            _ => random.Range(25, 50),
        };
        switch (outcome)
        {
            case 0: p.AddGold(amount, true, 1f); break;
            case 1: p.AddMam(amount, true); break;
            case 2: p.AddRep(amount, true); break;
            default: p.AddBug(amount, true); break;
        }

        p.SaveData();
        KFPandanUI?.Init(outcome, amount);
        KFPandanUI?.Show();
        UpdateUI();
    });

    /// <summary>A weighted pick over the accessories of <paramref name="_table"/>; a draw on the total gives the last.</summary>
    public int GetGachyaID(int[] _table)
    {
        ArgumentNullException.ThrowIfNull(_table);
        // An empty table would leave PickWeighted no last row to fall back on.
        if (_table.Length == 0)
        {
            return TutorialMask;
        }

        var equipment = EquipmentDataTable.Instance;
        // A missing row or a negative ratio weighs 0, so a bad entry can't shift the shares of the
        // others.
        var weights = _table.Select(id => Math.Max(0f, equipment?.GetAccessaryData(id)?.GachyaRatio ?? 0f)).ToArray();
        var r = Runtime.Random.Range(0f, weights.Sum());
        return PickWeighted(_table, weights, r);
    }

    /// <summary>The row whose share holds <paramref name="r"/>; past every share, the last row.</summary>
    public static int PickWeighted(int[] ids, float[] weights, float r)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(weights);
        // Sum of the weights before row i. With weights 1, 3, 2 and r = 2, row 0 covers 0 to 1 and
        // row 1 covers 1 to 4, so row 1 is picked; a weight of 0 covers nothing.
        var t = 0f;
        for (var i = 0; i < ids.Length; i++)
        {
            if (t <= r && r < t + weights[i])
            {
                return ids[i];
            }

            t += weights[i];
        }

        // Reached when r is the total or more, or when all weights are 0. The ids must not be
        // empty.
        return ids[^1];
    }

    /// <summary>The white flash over the window: up to 70% white in 0.3 s, gone in 0.5 s, on real time.</summary>
    public void ShowWhiteEffect()
    {
        if (whiteScreenImge is not { } image)
        {
            return;
        }

        image.Owner.SetActive(true);
        // Starting from the current colour lets a flash that begins during another fade go on
        // without a jump.
        var start = image.Color;
        var peak = Color.White.WithAlpha(0.7f);
        var end = Color.White.WithAlpha(0f);
        var helper = MyHelper.Of(Runtime);
        // The second fade starts in the end callback of the first, so the fall follows the rise,
        // and the image is switched off only after both.
        helper.WaitUnTimeScaleCallEvent(Owner, WhiteFlashKey, 0.3f, () =>
            helper.WaitUnTimeScaleCallEvent(Owner, WhiteFlashKey, 0.5f, () => image.Owner.SetActive(false), t => image.Color = Color.Lerp(peak, end, whiteAnimCurve.Evaluate(MathUtil.Clamp01(t)))),
            t => image.Color = Color.Lerp(start, peak, whiteAnimCurve.Evaluate(MathUtil.Clamp01(t))));
    }

    private static int[] AccessoryIDs() => EquipmentDataTable.Instance?.GetIDs(EquipmentType.Accessary) ?? [];

    /// <summary>
    /// No callback is passed for a refusal, so declining costs and grants nothing.
    /// </summary>
    private void Confirm(Action onYes) => Boxes.Show(ShopTexts.DoYouWantBuy, onYes, null);

    /// <summary>Takes the cost when the diamonds cover it; when short the profile's box offers the store.</summary>
    private bool Spend(int cost)
    {
        if (Profile is not { } p || !p.IsJewel(cost))
        {
            return false;
        }

        p.AddJewel(-cost, true);
        return true;
    }
}
