/*
 * Holds the trading half of the melee native. SetShopObject opens an offer by switching on the
 * shop area, noting the spot, setting up a stall where one is needed and drawing the goods and
 * price material. OnOpenShop passes the trader to the bound window, SetBuyComplete closes a sold
 * offer, and DeleteShop removes the stall. The offer lives in TribeShopType, TribeShopValue and
 * TribePriceType, and the value's meaning depends on the type: a jewel count, an animal's id or an
 * owner's id.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.World;

namespace Ondravel.Units.Natives;

public partial class ShortNativeObject
{
    public const int MinJewels = 3;
    public const int MaxJewels = 9;

    /// <summary>The animals a trader hires out on stage index 0, 1 and 2, both ends included.</summary>
    public static readonly (int First, int Last)[] AnimalRanges = [(10003, 10019), (10103, 10117), (10202, 10216)];

    /// <summary>Opens the tribe shop on this trader; the shop trigger's bubble calls it.</summary>
    public Action<ShortNativeObject>? OpenShop { get; set; }

    /// <summary>Sets up an offer of <paramref name="_type"/>; the stage session calls it once for the trader it spawned.</summary>
    public void SetShopObject(TribeShopType _type)
    {
        if (shopCollider is not null)
        {
            shopCollider.Enabled = true;
        }

        // Move keeps an idle trader near this spot while the shop area is enabled, so it is taken
        // afresh with each offer.
        ShopSpot = Transform.Position;
        if (_type == TribeShopType.Tribe)
        {
            TribeShopType = TribeShopType.Tribe;
            var rows = GameManager.IsValid ? GameManager.Instance!.LastField?.GetAnimalInfoList() : null;
            // The last row decides which owner is offered; with no game manager, field or rows the
            // value is 0.
            TribeShopValue = rows is { Count: > 0 } ? rows[^1].OwnerUniqueID : 0;
            TribePriceType = GetMaterialIndex();
            // A tribe offer returns before MakeStall, as the natives themselves are the goods.
            return;
        }

        MakeStall(_type == TribeShopType.Animal ? animalShopPrefab : diamondShopPrefab);
        TribeShopType = _type;
        var random = Runtime.Random;
        switch (_type)
        {
            case TribeShopType.GoldToJewel:
                // The draw excludes its upper bound, hence the + 1 that lets 9 jewels come up.
                TribeShopValue = random.Range(MinJewels, MaxJewels + 1);
                TribePriceType = 0;
                break;
            case TribeShopType.MatToJewel:
                TribeShopValue = random.Range(MinJewels, MaxJewels + 1);
                TribePriceType = GetMaterialIndex();
                break;
            default:
                TribeShopValue = DrawAnimal();
                TribePriceType = GetMaterialIndex();
                break;
        }
    }

    /// <summary>The material the player holds most: 0 mammal, 1 reptile, 2 bug; ties go to the earlier one.</summary>
    public int GetMaterialIndex()
    {
        if (Runtime.TryGetService<IGameProfile>() is not UserDataManager1 profile)
        {
            return 0;
        }

        // Starting from at least 0 means a negative count can never win. Holdings of 4, 6 and 6
        // give 1, since the later comparison is strict; 5, 5 and 7 give 2.
        var m = Math.Max(0, profile.UserMamMaterial);
        var result = 0;
        if (profile.UserRepMaterial > m)
        {
            m = profile.UserRepMaterial;
            result = 1;
        }

        if (profile.UserBugMaterial > m)
        {
            result = 2;
        }

        return result;
    }

    public void OnOpenShop()
    {
        if (OpenShop is { } open)
        {
            open(this);
            return;
        }

        Log.Warning($"Trader {Owner.Name}: no shop window is bound, so the offer cannot open.");
    }

    /// <summary>The offer is sold: the shop trigger goes off; hired natives leave the field, the thrower first.</summary>
    public void SetBuyComplete()
    {
        if (shopCollider is not null)
        {
            shopCollider.Enabled = false;
        }

        // Only hired natives leave; a trader who sold an animal or jewels stays on the field.
        if (TribeShopType != TribeShopType.Tribe)
        {
            return;
        }

        if (GetChildList().FirstOrDefault() is { } partner)
        {
            partner.Owner.SetActive(false);
        }

        Owner.SetActive(false);
    }

    public void DeleteShop()
    {
        if (shopObject is { IsValid: true } stall)
        {
            if (stall is OwnerUnitObject owned)
            {
                // The stall was put in the child list by MakeStall, so it is taken out before it
                // is destroyed; otherwise the list would keep a dead unit.
                GetChildList().Remove(owned);
            }

            stall.Owner.Destroy();
        }

        // Clearing the reference makes a second call harmless.
        shopObject = null;
    }

    private void MakeStall(string? template)
    {
        if (template is null)
        {
            return;
        }

        // The stall lands at a random point within 0.5 units of the trader.
        var at = Transform.Position + new Vector3(Runtime.Random.InsideUnitCircle() * 0.5f, 0f);
        if (Runtime.Templates.Instantiate(template, at)?.GetComponent<OwnerUnitObject>() is not { } stall)
        {
            Log.Warning($"Trader {Owner.Name}: the stall '{template}' has no unit; the offer stands without it.");
            return;
        }

        // The stall has no id of its own and is initialised with the trader's.
        stall.Init(UnitData.UniqueID);
        stall.SetMass(100f);
        stall.SetOwnerUnit(this, false);
        GetChildList().Add(stall);
        stall.Owner.Layer = UnitLayers.IndexOf(Runtime, UnitLayers.Player);
        shopObject = stall;
    }

    private int DrawAnimal()
    {
        var stage = GameManager.IsValid ? GameManager.Instance!.CurrentStageIndex : 0;
        if (stage is < 0 or > 2)
        {
            // Stage 5, for example, is logged and treated as 0, while a missing game manager gives
            // 0 without a warning.
            Log.Warning($"Trader {Owner.Name}: stage index {stage} hires out no animal; the first stage's are offered.");
            stage = 0;
        }

        var (first, last) = AnimalRanges[stage];
        var ids = UnitServices.Table(Runtime).GetIDs(first, last);
        // An empty id list yields 0 instead of an index error.
        return ids.Length == 0 ? 0 : ids[Runtime.Random.Range(0, ids.Length)];
    }
}
