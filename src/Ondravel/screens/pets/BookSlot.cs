using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Pets;

/// <summary>One cell of a species grid: picture, name and grade, drawn dark until the species is met.</summary>
public class BookSlot : Behaviour
{
    public int SlotIndex { get; set; }

    public Image? iconImage { get; set; }

    /// <summary>The back shown while the cell is selected.</summary>
    public SceneObject? backImageBlue { get; set; }

    public Label? nameText { get; set; }

    public Label? gradeText { get; set; }

    public Action<int>? clickEvent { get; set; }

    public void Init(int slotIndex, Action<int> clickEvent)
    {
        SlotIndex = slotIndex;
        this.clickEvent = clickEvent;
    }

    /// <summary>The cell's own button.</summary>
    public void OnClickSlot() => clickEvent?.Invoke(SlotIndex);

    /// <summary>Null hides the picture.</summary>
    public void SetIcon(string? sprite)
    {
        if (iconImage is null)
        {
            return;
        }

        iconImage.Owner.SetActive(sprite is not null);
        if (sprite is not null)
        {
            iconImage.Sprite = sprite;
        }
    }

    public void SetName(string name)
    {
        if (nameText is not null)
        {
            nameText.Text = name;
        }
    }

    public void SetGrade(UnitGrade grade)
    {
        if (gradeText is not null)
        {
            PetGrades.Apply(gradeText, grade);
        }
    }

    /// <summary>True draws the picture as a silhouette.</summary>
    public void SetBlack(bool black)
    {
        if (iconImage is not null)
        {
            iconImage.Color = black ? MyValue.GrayColor : Color.White;
        }
    }

    public virtual void SetCursor(bool on) => backImageBlue?.SetActive(on);
}
