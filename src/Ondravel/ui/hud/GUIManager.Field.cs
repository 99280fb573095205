using Ondravel.World.Maps;

namespace Ondravel.UI.Hud;

/// <summary>The named field areas and the world's tint as the druid walks from one field into the next.</summary>
public sealed partial class GUIManager
{
    /// <summary>The named field areas, in the order they are searched.</summary>
    public FieldInfo[] fieldInfos { get; set; } = [];

    /// <summary>The field area entered last; null before the first entry.</summary>
    public FieldInfo? currentField { get; private set; }

    /// <summary>The first area holding the field becomes current and the world takes the field's tint; a field in no area changes nothing.</summary>
    public void EnterField(AnimalFieldObject _field)
    {
        ArgumentNullException.ThrowIfNull(_field);
        foreach (var info in fieldInfos)
        {
            if (info.AnimalFieldList.Contains(_field))
            {
                currentField = info;
                SetWorldColor(_field.WorldColor);
                return;
            }
        }
    }

    /// <summary>One named area of the map and the spawn fields it is made of.</summary>
    public sealed class FieldInfo
    {
        public string AnimalFieldName { get; set; } = string.Empty;

        public List<AnimalFieldObject> AnimalFieldList { get; } = [];
    }
}
