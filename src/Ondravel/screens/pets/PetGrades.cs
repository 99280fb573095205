using Ondravel.Data;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Pets;

/// <summary>The grade label shared by the pens, the bestiary and their cells.</summary>
internal static class PetGrades
{
    /// <summary>The grade's own text and colour, in the player's language; a grade without either keeps the label's text, translated.</summary>
    public static void Apply(Label label, UnitGrade grade)
    {
        var key = grade switch
        {
            UnitGrade.Normal => "Normal",
            UnitGrade.Elite => "Elite",
            UnitGrade.MidBoss => "MidBoss",
            UnitGrade.Boss => "Boss",
            UnitGrade.Unique => "Unique",
            _ => label.Text,
        };
        if (MyValue.GradeColor(grade) is { } color)
        {
            label.Color = color;
        }

        label.Text = GameData.Translate(key);
    }

    /// <summary>Attack per second as shown, from single-precision figures; an interval of 0 or less shows 0.</summary>
    public static int AttackPerSecond(float damage, float interval) =>
        interval > 0f ? (int)MathF.Round(damage / interval, MidpointRounding.ToEven) : 0;
}
