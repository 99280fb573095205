/*
 * Checks the revive panel, where the player picks one of two sides and the chosen one is drawn
 * larger. The constructor starts a TitleRig on a fresh folder, builds the panel under a canvas
 * with a price of 300 and runs one frame; each test then calls Init before it chooses a side.
 * Left, Right and Marks read the result as sizes and as on/off marks.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI.Title;

namespace Ondravel.Tests.UI.Title;

public sealed class ReviveUITests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-revive", Guid.NewGuid().ToString("N"));
    private readonly TitleRig _rig;
    private readonly ReviveUI _panel;

    public ReviveUITests()
    {
        _rig = new TitleRig(_folder);
        var canvas = new SceneObject("Canvas", _rig.Runtime).AddComponent<Canvas>();
        _panel = RevivePanelBuilder.Build(canvas.RectTransform, 300);
        _rig.Frames(1);
    }

    public void Dispose()
    {
        // The rig goes first, since it still works on the folder until it is disposed.
        _rig.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private float Left => _panel.leftPanel!.LocalScale.X;

    private float Right => _panel.rightPanel!.LocalScale.X;

    /// <summary>
    /// One digit per mark, in the order left on, left off, right on, right off: "1001" means left
    /// is chosen, "0110" right.
    /// </summary>
    private string Marks => string.Concat(new[] { _panel.leftClickOn, _panel.leftClickOff, _panel.rightClickOn, _panel.rightClickOff }.Select(o => o!.ActiveSelf ? '1' : '0'));

    [Fact]
    public void Init_shows_the_pet_and_chooses_the_gold_side_even_while_hidden()
    {
        // Show is never called here, so the picture, marks and sizes must be set by Init alone.
        _panel.Init(10002);

        Assert.Equal(GameData.Units(_rig.Runtime).GetData(10002)!.UnitThumbnail, _panel.petImage!.Sprite);
        Assert.NotNull(_panel.petImage.Sprite);
        Assert.Equal("1001", Marks);
        Assert.Equal((ReviveUI.PopScale, 1f), (Left, Right));
        Assert.Equal("300", _panel.goldText!.Text);
    }

    [Fact]
    public void Choosing_a_side_pops_it_on_real_time_from_where_each_side_stands()
    {
        _panel.Init(10002);
        _panel.Show();
        _rig.Runtime.Time.TimeScale = 0f;

        // The first step of a pop is taken in the click itself, with the last frame's time.
        _panel.OnClickButton(false);
        Assert.Equal("0110", Marks);
        _rig.Frames(1);
        // Two steps of 0.125 have passed, one in the click and one in the frame, so k is 0.25 /
        // animSpeed, and each side is that fraction of the way to its new size.
        var k = 2f * TitleRig.Delta / _panel.animSpeed;
        Assert.Equal(ReviveUI.PopScale + ((1f - ReviveUI.PopScale) * k), Left, 4);
        Assert.Equal(1f + ((ReviveUI.PopScale - 1f) * k), Right, 4);

        // Back again half-way: each side blends on from its current size, the first pops stopped.
        var leftNow = Left;
        _panel.OnClickButton(true);
        _rig.Frames(3);
        Assert.Equal((ReviveUI.PopScale, 1f), (Left, Right));
        // Makes sure the second click really came in mid-animation; otherwise the blend back would
        // prove nothing.
        Assert.NotEqual(ReviveUI.PopScale, leftNow);

        _panel.OnReviveButton();
        Assert.True(_panel.isShow);
    }

    [Fact]
    public void The_sides_are_chosen_by_their_own_buttons()
    {
        _panel.Init(10002);
        _panel.Show();
        // Goes through the button's own event, so it also covers the link from the right panel to
        // the choice.
        _panel.rightPanel!.Owner.GetComponent<Button>()!.Clicked.Invoke("test");
        _rig.Frames(4);

        Assert.Equal("0110", Marks);
        Assert.Equal(new Vector3(ReviveUI.PopScale), _panel.rightPanel.LocalScale);
    }
}
