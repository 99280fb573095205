using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Units;

namespace Ondravel.UI.Hud;

public static partial class PlayerGUIBuilder
{
    /// <summary>
    /// The unique animals that fight in the party and wait out a revival when they fall. The
    /// vehicle and the fish never join, the meercat never falls for good, and the golem's minis
    /// come back through the golem.
    /// </summary>
    public static readonly IReadOnlyList<int> UniquePetIds = [50001, 50005, 50006, 50007, 50008, 50009, 50013, 50014, 50015];

    public const float UniquePanelSize = 60f;
    public const float UniqueGap = 6f;

    /// <summary>The row's top edge: under the pet bar, which ends this far below the screen's top.</summary>
    public const float UniqueRowTop = Margin + 84f + 6f + 70f + 8f;

    /// <summary>
    /// One small plate per unique animal in a row under the pet bar; only the fallen ones show,
    /// packed from the left, each darkened by the share of its wait still to go.
    /// </summary>
    private static void UniquePets(RectTransform root, PlayerGUIManager panel)
    {
        var count = UniquePetIds.Count;
        var width = (count * UniquePanelSize) + ((count - 1) * UniqueGap);
        var row = UIKit.Pinned("UniquePets", root, s_topLeft, new Vector2(Margin, -UniqueRowTop), new Vector2(width, UniquePanelSize));
        var layout = row.Owner.AddComponent<HorizontalLayout>();
        layout.Spacing = UniqueGap;
        var table = UnitServices.Table(root.Runtime);
        var size = new Vector2(UniquePanelSize, UniquePanelSize);
        var entries = new PlayerGUIManager.UniquePet[count];
        for (var i = 0; i < count; i++)
        {
            var id = UniquePetIds[i];
            var plate = HudParts.Plate(row, "UniquePet" + id.ToString(CultureInfo.InvariantCulture), size, Vector2.Zero, radius: 12);
            var thumbnail = HudParts.Picture(plate.RectTransform, "Thumbnail", table.GetData(id)?.UnitThumbnail, new Vector2(46f, 46f), new Vector2(0f, 1f));
            thumbnail.PreserveAspect = true;

            // Darker than the pet bar's cover: it lies on a light card, not an empty slot.
            var gray = HudParts.Cover(plate.RectTransform, "Gray", size - new Vector2(10f, 10f), 8);
            gray.Color = new Color(0f, 0f, 0f, 0.74f);
            HudParts.Icon(plate.RectTransform, HudArt.Hourglass, new Vector2(19f, -18f), 0.8f);
            plate.Owner.SetActive(false);
            entries[i] = new PlayerGUIManager.UniquePet
            {
                key = id,
                panel = plate.Owner,
                grayImage = gray,
                effectName = PlayerGUIManager.ReviveEffect,
            };
        }

        panel.uniquePets = entries;
    }
}
