/*
 * Opens the pay box over the home scene and checks the icon beside each of its four prices,
 * finding it by its path under the box's panel.
 */
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Tests.Play;

/// <summary>The pay box shows each price beside the currency's own icon, as the HUD's purse does.</summary>
public sealed class PayBoxIconTests
{
    [Theory]
    [InlineData("MaterialPanel/Mam", "ui_icon_mam")]
    [InlineData("MaterialPanel/Rep", "ui_icon_rep")]
    [InlineData("MaterialPanel/Bug", "ui_icon_bug")]
    [InlineData("GoldPanel/Gold", "ui_icon_gold")]
    public void Each_price_wears_its_currency_icon(string slot, string sprite)
    {
        using var rig = new GameRig().Load("HomeScene");
        var boxes = MessageBoxManager.Of(rig.Runtime);
        // The amounts are there only to fill the box; the test reads the icons and not the
        // figures.
        boxes.ShowPay("BUY", 120, 40, 15, null);
        rig.Play(0.5f);

        var panel = boxes.payBoxUI!.Owner.Transform.Find("Panel") ?? throw new InvalidOperationException("The pay box has no panel.");
        var icon = panel.Find(slot + "/Icon")?.Owner.GetComponent<Image>() ?? throw new InvalidOperationException($"No icon at {slot}.");
        Assert.Equal(sprite, icon.Sprite);
        // The right name on the image is not enough: the registry must hold a sprite under it, and
        // a white tint leaves the drawing in its own colours.
        Assert.True(SpriteRegistry.For(rig.Runtime).Contains(sprite), $"'{sprite}' is not drawn");
        Assert.Equal(Engine.Mathematics.Color.White, icon.Color);
    }
}
