/*
 * Swaps the druid's worn items, with one shared routine, Equip, serving the three slots. Each
 * setter looks up its table row, passes the slot's current effect object and stores what Equip
 * returns, so a slot field is null exactly when nothing was put on. Init has to run first, because
 * without a wearer Equip only takes the old item off. PlayerObject reads the mask slot to decide
 * whether a blow gets its extra chances.
 */
using Ondravel.Content.Art;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units;

/// <summary>
/// The druid's weapon, armor and mask slots: each shows its item on his drawings and holds the
/// item's effect object. Re-equipping takes the old effect off before the new one goes on.
/// </summary>
public sealed class PlayerEquipment : Behaviour
{
    public Transform? weaponTrans;
    public Transform? armorTrans;
    public Transform? accessaryTrans;
    public List<SpriteRenderer> weaponRenderers = [];
    public List<SpriteRenderer> armorRenderers = [];
    public List<SpriteRenderer> accessaryRenderers = [];
    public EquipmentObject? weaponObject;
    public EquipmentObject? armorObject;
    public EquipmentObject? accessaryObject;
    public OwnerUnitObject? playerObject;

    private EquipmentDataTable Table => GameData.Equipment(Runtime);

    public void Init(OwnerUnitObject _playerObject) => playerObject = _playerObject;

    public void SetWeapon(int _uniqueID) =>
        weaponObject = Equip(weaponObject, _uniqueID, Table.GetWeaponData(_uniqueID), Table.DefaultEquipmentEffect,
            weaponTrans, weaponRenderers, Table.DefaultWeaponSprite ?? GearNames.Worn(DruidPart.Arm, "default"));

    public void SetArmor(int _uniqueID) =>
        armorObject = Equip(armorObject, _uniqueID, Table.GetArmorData(_uniqueID), Table.DefaultEquipmentEffect,
            armorTrans, armorRenderers, Table.DefaultArmorSprite ?? GearNames.Worn(DruidPart.Hat, "default"));

    public void SetAccessary(int _uniqueID)
    {
        // Unlike weapon and armor, which share the table's default effect, a mask brings the
        // effect named in its own row; an unknown id falls back to None.
        var row = Table.GetAccessaryData(_uniqueID);
        accessaryObject = Equip(accessaryObject, _uniqueID, row, row?.Effect ?? EquipmentEffect.None,
            accessaryTrans, accessaryRenderers, Table.DefaultAccessarySprite ?? GearNames.Worn(DruidPart.Mask, "default"));
    }

    public EquipmentObject? GetWeapon() => weaponObject;

    public EquipmentObject? GetArmor() => armorObject;

    public EquipmentObject? GetAccessry() => accessaryObject;

    /// <summary>The torch is drawn by the body-part sets; the slots have nothing to do.</summary>
    public void SetTorch(bool _isActive) => _ = _isActive;

    /// <summary>Takes every effect off and empties the slots, as a new druid has them.</summary>
    public void TakeOffAll()
    {
        // Zero is the empty id: Equip removes the worn item, then stops at its id check and
        // returns null.
        SetWeapon(0);
        SetArmor(0);
        SetAccessary(0);
    }

    private EquipmentObject? Equip(EquipmentObject? worn, int id, UpgradeEquipmentData? row, EquipmentEffect effect,
        Transform? parent, List<SpriteRenderer> renderers, string defaultSprite)
    {
        // Removal comes before the id check, so an id of 0 or an unknown one still empties the
        // slot. The default sprite is painted here because nothing repaints the renderers
        // afterwards in that case.
        if (worn is not null)
        {
            Paint(renderers, defaultSprite);
            worn.OnUnEquip();
            worn.Owner.Destroy();
        }

        if (id <= 0 || row is null || playerObject is null)
        {
            return null;
        }

        // A registered template supplies the object; otherwise a bare one carrying the row's name
        // is made, so a row without a prefab can still be worn.
        var obj = row.PrefabObject is { } template && Runtime.Templates.Contains(template)
            ? Runtime.Templates.Instantiate(template, (parent ?? Transform).Position)!
            : new SceneObject(row.GetName(), Runtime);
        obj.Transform.SetParent(parent ?? Transform, keepWorld: false);
        // An effect component already on the template wins, and the factory adds one for the
        // passed effect only when there is none. Init hands it the id and the wearer before
        // OnEquip runs.
        var effectObject = obj.GetComponent<EquipmentObject>() ?? EquipmentObjectFactory.Add(obj, effect);
        effectObject.Init(id, playerObject);
        Paint(renderers, row.EquipSprite ?? defaultSprite);
        effectObject.OnEquip();
        return effectObject;
    }

    private static void Paint(List<SpriteRenderer> renderers, string sprite)
    {
        foreach (var r in renderers)
        {
            r.SpriteName = sprite;
        }
    }
}
