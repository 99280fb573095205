/*
 * Draws the camp's notice board as one small sprite and registers it under a fixed name, painting
 * back to front so that nearer shapes cover farther ones.
 */
using Ondravel.Engine.Rendering;
using static Ondravel.World.Maps.MapBrush;

namespace Ondravel.World.Maps;

public static partial class MapArt
{
    public const string QuestBoard = "map_quest_board";

    private static void AddBoard() => Add(QuestBoard, Board);

    /// <summary>The camp's notice board on two posts, with pinned papers.</summary>
    private static PixelCanvas Board()
    {
        var c = new PixelCanvas(44, 48);
        Shadow(c, 22, 45, 18, 2);
        // Rows count downward: the posts start at row 14, but the planks hide them through row 29,
        // leaving rows 30 to 45 as legs.
        c.FillRect(6, 14, 4, 32, Hex("#6A4A2C"));
        c.FillRect(34, 14, 4, 32, Hex("#6A4A2C"));
        c.FillRect(2, 4, 40, 26, Hex("#9A7044"));
        c.DrawRect(2, 4, 40, 26, Hex("#5A3A22"));
        c.FillRect(2, 2, 40, 3, Hex("#7A5232"));
        c.FillRect(6, 8, 12, 15, Hex("#F2E6C4"));
        c.FillRect(21, 9, 10, 12, Hex("#E8D8A8"));
        c.FillRect(32, 8, 7, 16, Hex("#F2E6C4"));
        for (var y = 11; y < 21; y += 3)
        {
            c.FillRect(8, y, 8, 1, Hex("#8A7A5A"));
            c.FillRect(23, y, 6, 1, Hex("#8A7A5A"));
        }

        // Pins go on after the papers because they overlap the papers' top edges.
        c.FillRect(11, 7, 2, 2, Hex("#C83A30"));
        c.FillRect(25, 8, 2, 2, Hex("#3A6AC8"));
        c.FillRect(35, 7, 2, 2, Hex("#C83A30"));
        c.Outline(Hex("#2E1E12"));
        return c;
    }
}
