using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Screens.Taming;

/// <summary>
/// The prompt over one caught body: Yes tames it into the party (refused under a grey cover
/// while the party is full), No harvests it for its family's material. Pooled and rebound by
/// <see cref="TamingUI"/>.
/// </summary>
public sealed class TamingTryUI : UIScale
{
    public const string TamingSound = "테이밍 버튼 누르는 소리";
    public const string KillSound = "죽일때 소리";

    public Image? killIconImage;

    /// <summary>The material icons: 0 mammal, 1 reptile, 2 bug.</summary>
    public string?[] iconSprite = new string?[3];

    public SceneObject? yesObject;
    public SceneObject? noObject;
    public SceneObject? tamingDisableObject;
    public UnitObject? unitObject;
    public bool isAuto;

    /// <summary>The species' picture and name, refreshed on each binding.</summary>
    public Image? thumbnailImage { get; set; }

    public Label? nameText { get; set; }

    /// <summary>The manager that filed this prompt.</summary>
    public TamingUI? Manager { get; set; }

    /// <summary>Binds the prompt to a body: its cover, icon, picture and name.</summary>
    public void Init(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        unitObject = _unit;
        SetGray(TamingRules.IsPartyFull(Runtime));
        var icon = _unit.UnitData.UnitType switch
        {
            UnitType.Mammalia => 0,
            UnitType.Reptilia => 1,
            UnitType.Bug => 2,
            _ => -1,
        };
        if (killIconImage is not null)
        {
            if (icon >= 0)
            {
                killIconImage.Sprite = iconSprite[icon];
            }

            killIconImage.SetNativeSize();
        }

        if (thumbnailImage is not null)
        {
            thumbnailImage.Sprite = _unit.UnitData.UnitThumbnail ?? _unit.UnitData.UnitSprite;
        }

        if (nameText is not null)
        {
            nameText.Text = _unit.UnitData.Name;
        }
    }

    /// <summary>Yes: tames the body when the party has room. False when the press did nothing.</summary>
    public bool OnYesButton()
    {
        if (isAuto || unitObject is not { } body || body.IsTaming)
        {
            return false;
        }

        if (!TamingRules.Tame(Runtime, body))
        {
            return false;
        }

        Manager?.HideTaming(body);
        UnitServices.PlaySound(Runtime, TamingSound, 1f);
        return true;
    }

    /// <summary>No: harvests the body, or hands it to the meercat. False when the press did nothing.</summary>
    public bool OnNoButton()
    {
        if (isAuto || unitObject is not { } body || !TamingRules.MayHarvest(Runtime) || body.IsTaming)
        {
            return false;
        }

        TamingRules.Harvest(Runtime, body);
        Manager?.HideTaming(body);
        UnitServices.PlaySound(Runtime, KillSound, 1f);
        return true;
    }

    public void SetGray(bool _isActive) => tamingDisableObject?.SetActive(_isActive);

    public void SetAuto(bool _isAuto) => isAuto = _isAuto;

    public SceneObject? GetYesObject() => yesObject;

    public SceneObject? GetNoObject() => noObject;
}
