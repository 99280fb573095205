using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Quest;

/// <summary>
/// The quest board that drops down over the play screen when a quest is completed, built in the
/// current scene on first use. It is a board of its own, apart from the quest screen's.
/// </summary>
public static class QuestBanner
{
    public const string CanvasName = "QuestBanner Canvas";
    public const int SortOrder = 60;

    /// <summary>The scene's banner board, built hidden on first use.</summary>
    public static QuestUI Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = RuntimeState.Of<Slot>(runtime);
        if (slot.Board is { IsValid: true } board && !board.Owner.IsDestroyPending)
        {
            return board;
        }

        QuestArt.Register(runtime);
        var canvas = UIKit.ScreenCanvas(new SceneObject(CanvasName, runtime), SortOrder);
        var page = UIKit.Rect("QuestBannerPage", RectTransform.Of(canvas.Owner), new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(1000f, 500f));
        board = QuestBoardBuilder.Build(page);

        // Its rows and buttons are the board's; named apart, a look-up by name finds the quest screen's own.
        Rename(board.Owner);

        // A notice, not a screen: touches go through it to the play screen under it.
        page.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var back = UIKit.Fill("Back", RectTransform.Of(board.Owner));
        back.Transform.SetSiblingIndex(0);
        UIKit.Image(back, UIKit.PanelColor, UISprites.Frame(runtime, (int)page.SizeDelta.X, (int)page.SizeDelta.Y, 18)).RaycastTarget = false;

        // Unlike the screen's board, this one shows and hides itself, and the back key leaves it.
        board.isUI = true;
        board.isActiveBackbutton = false;
        board.Owner.SetActive(false);
        slot.Board = board;
        return board;
    }

    private static void Rename(SceneObject obj)
    {
        obj.Name = "Banner" + obj.Name;
        foreach (var child in obj.Transform.Children)
        {
            Rename(child.Owner);
        }
    }

    private sealed class Slot
    {
        public QuestUI? Board { get; set; }
    }
}
