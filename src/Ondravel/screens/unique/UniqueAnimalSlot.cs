using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;

namespace Ondravel.Screens.Unique;

/// <summary>
/// One cell of the unique-animal carousel. It grows as it nears the middle of the screen, and
/// while it is close enough (t above 0.2) it shows its cursor and asks the screen to make it
/// the current animal.
/// </summary>
public sealed class UniqueAnimalSlot : Behaviour
{
    public const float MaxScale = 1.2f;
    public const float SelectThreshold = 0.2f;

    public static readonly Color SilhouetteColor = new(0f, 0f, 0f, 160f / 255f);

    public int UniqueID { get; set; }

    /// <summary>The cell's index in the endless list; any whole number.</summary>
    public int SlotIndex { get; set; }

    public RectTransform? rectTrans { get; set; }

    public Image? cursorImage { get; set; }

    public Image? iconImage { get; set; }

    public SceneObject? equipObject { get; set; }

    public Action<UniqueAnimalSlot>? clickEvent { get; set; }

    public Action<UniqueAnimalSlot>? scrollEvent { get; set; }

    /// <summary>Half the screen width, where the centred cell stands.</summary>
    public float targetX { get; set; }

    /// <summary>The closeness to the centre this frame: 1 there, 0 from a tenth of the screen width on.</summary>
    public static float Closeness(float targetX, float x) => 1f - (MathF.Abs(targetX - x) / (0.2f * targetX));

    /// <summary>Bound by the carousel to list index <paramref name="idx"/>: shows that animal and files the cell with the screen.</summary>
    public void ScrollCellIndex(int idx)
    {
        SlotIndex = idx;
        var ids = UnitDataTable.Instance?.GetUniqueAnimalIDs() ?? [];
        if (ids.Length == 0)
        {
            return;
        }

        UniqueID = ids[Math.Abs(idx % ids.Length)];
        if (iconImage is not null)
        {
            iconImage.Sprite = UnitDataTable.Instance?.GetData(UniqueID)?.UnitThumbnail;
        }

        var (owned, equipped) = OwnedAndEquipped(UserDataManager1.Instance, UniqueID);
        SetGray(!owned);
        SetEquip(equipped);
        UniqueAnimalUI.Instance?.AddSlot(this);
    }

    /// <summary>Whether the player owns the animal and has it equipped; the vehicle, fish and meercat by their own flags.</summary>
    public static (bool Owned, bool Equipped) OwnedAndEquipped(UserDataManager1 profile, int uniqueID) => uniqueID switch
    {
        UniqueAnimalUI.VehicleID => (profile.IsGetVehicle, profile.IsEquipVehicle),
        UniqueAnimalUI.FishID => (profile.IsGetFish, profile.IsEquipFish),
        UniqueAnimalUI.MeercatID => (profile.IsGetMeercat, profile.IsEquipMeercat),
        _ => profile.GetUniqueAnimal(uniqueID) is { } record ? (true, record.isEquip) : (false, false),
    };

    public void Init(int uniqueID, Action<UniqueAnimalSlot>? _clickEvent, Action<UniqueAnimalSlot>? _scrollEvent)
    {
        UniqueID = uniqueID;
        clickEvent = _clickEvent;
        scrollEvent = _scrollEvent;
    }

    public void OnClickSlot() => clickEvent?.Invoke(this);

    public void SetGray(bool isGray)
    {
        if (iconImage is not null)
        {
            iconImage.Color = isGray ? SilhouetteColor : Color.White;
        }
    }

    public void SetEquip(bool isEquip) => equipObject?.SetActive(isEquip);

    public void SetCursor(bool isCursor) => cursorImage?.Owner.SetActive(isCursor);

    protected override void OnCreate()
    {
        rectTrans ??= RectTransform.Of(Owner);
        targetX = UISystem.Of(Runtime).ScreenSize.X / 2f;
    }

    protected override void OnUpdate()
    {
        if (rectTrans is null || targetX <= 0f)
        {
            return;
        }

        var t = Closeness(targetX, rectTrans.ScreenRect.Center.X);
        rectTrans.Transform.LocalScale = Vector3.One * MathUtil.Lerp(1f, MaxScale, MathUtil.Clamp01(t));
        var selected = t > SelectThreshold;
        if (selected)
        {
            scrollEvent?.Invoke(this);
        }

        SetCursor(selected);
    }
}
