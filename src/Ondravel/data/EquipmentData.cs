namespace Ondravel.Data;

/// <summary>
/// One item the druid can wear. Ids are unique across the three kinds; 0 or less means no item.
/// Sprites and the worn object are names of registered sprites and templates.
/// </summary>
public class EquipmentData
{
    private string _name = string.Empty;
    private string _description = string.Empty;
    private Func<string, string> _getText = key => key;

    /// <summary>The item's place in its kind's display order, counted from 0.</summary>
    public int Order;

    public int UniqueID { get; set; }

    public EquipmentType Type { get; set; }

    /// <summary>The localised name; <see cref="GetName"/> answers the key.</summary>
    public string Name
    {
        get => _getText(_name);
        set => _name = value;
    }

    /// <summary>The localised description, which may hold "{0}" for the effect value; <see cref="GetDsc"/> answers the key.</summary>
    public string Description
    {
        get => _getText(_description);
        set => _description = value;
    }

    /// <summary>Drawn on the druid while worn.</summary>
    public string? EquipSprite { get; set; }

    public string? IconSprite { get; set; }

    /// <summary>The template made when the item is worn: it carries the item's effect.</summary>
    public string? PrefabObject { get; set; }

    public string GetName() => _name;

    public string GetDsc() => _description;

    internal void UseText(Func<string, string> getText) => _getText = getText;
}
