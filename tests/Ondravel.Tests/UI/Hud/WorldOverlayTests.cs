/*
 * Covers what the overlay draws over the world: rising money pop-ups, the animal counter and the
 * torch and night veils. ShowMoney takes a pop-up from a fixed pool under addMoneyPanel, and
 * ActivePopups finds it by its active owner. SetFireon, SetNight and SetMorning fade veils in and
 * out, with currentTimeGrayImage holding the current one or null by day. Animations advance in
 * rig.Step, so positions, scales and alphas are read between steps.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Tests.Units;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.Tests.UI.Hud;

public sealed class WorldOverlayTests
{
    /// <summary>
    /// The headline number is value plus bonus, 120 + 20 = 140. The bracketed part appears only for
    /// a positive bonus, so -3 just lowers 7 to 4.
    /// </summary>
    [Theory]
    [InlineData(120, 20, "+140<color=#78FF95FF>(+20)</color>")]
    [InlineData(120, 0, "+120")]
    [InlineData(7, -3, "+4")]
    public void GainTextShowsTheTotalAndTheBonusInGreen(int value, int plus, string expected) =>
        Assert.Equal(expected, AddMoneyUI.GainText(value, plus));

    [Theory]
    [InlineData(0, "ui_icon_gold")]
    [InlineData(1, "ui_icon_diamond")]
    [InlineData(4, "ui_icon_bug")]
    [InlineData(9, "ui_icon_gold")]
    public void PopUpTakesTheCurrencyIconAndKeepsItForAnUnknownIndex(int index, string sprite)
    {
        using var rig = new HudRig();
        rig.Overlay.ShowMoney(index, 5, Vector3.Zero, 0);
        var popup = ActivePopups(rig).Single();
        Assert.Equal(sprite, popup.moneyImage!.Sprite);
    }

    [Fact]
    public void PopUpRisesFromTheGainFadesFromHalfASecondAndIsFreeAfterwards()
    {
        using var rig = new HudRig();
        var at = new Vector3(2f, 1f, 5f);
        rig.Overlay.ShowMoney(0, 12, at, 0);
        var popup = ActivePopups(rig).Single();
        var rect = RectTransform.Of(popup.Owner);
        var start = rig.CanvasPoint(at);
        Assert.Equal(start.X, rect.AnchoredPosition.X, 3);
        Assert.InRange(rect.AnchoredPosition.Y - start.Y, 0f, 1.5f);
        Assert.Equal("+12", popup.moneyText!.Text);

        // The pop-up climbs about 50 canvas units a second, so 0.4 s lifts it by about 20.
        rig.Step(0.4f);
        Assert.InRange(rect.AnchoredPosition.Y - start.Y, 18f, 22f);
        Assert.True(popup.Owner.ActiveSelf);

        // Fading from 0.5 s on, over the panel's 0.3 s.
        rig.Step(0.3f);
        // At 0.7 s the fade has run 0.2 of its 0.3 s, leaving an alpha of about a third; by 0.9 s
        // it is over.
        Assert.InRange(popup.group!.Alpha, 0.05f, 0.75f);
        rig.Step(0.2f);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.Empty(ActivePopups(rig));
    }

    [Fact]
    public void PopUpFollowsItsWorldPointWhenTheCameraMoves()
    {
        using var rig = new HudRig();
        rig.Overlay.ShowMoney(0, 1, Vector3.Zero, 0);
        var rect = RectTransform.Of(ActivePopups(rig).Single().Owner);
        // The same world point now projects elsewhere on the canvas, so a position worked out once
        // in ShowMoney would fail here. The lift, about 10 after 0.2 s, comes on top.
        rig.Camera.Transform.Position = new Vector3(1f, 0f, -10f);
        rig.Step(0.2f);
        var lift = rect.AnchoredPosition.Y - rig.CanvasPoint(Vector3.Zero).Y;
        Assert.Equal(rig.CanvasPoint(Vector3.Zero).X, rect.AnchoredPosition.X, 3);
        Assert.InRange(lift, 9f, 11f);
    }

    [Fact]
    public void GainsBeyondThePoolAreDroppedQuietly()
    {
        using var rig = new HudRig();
        // All requests come without a step between them, so no pop-up has time to become free
        // again.
        for (var i = 0; i < GUIBuilder.PopupCount + 3; i++)
        {
            rig.Overlay.ShowMoney(0, i, Vector3.Zero, 0);
        }

        Assert.Equal(GUIBuilder.PopupCount, ActivePopups(rig).Count);
    }

    [Fact]
    public void UnitsFindTheOverlayAndItsCounter()
    {
        using var rig = new HudRig();
        rig.Field.Profile.Animals.AddRange([10002, 10003]);
        rig.Field.Profile.MaxAnimalCount = 8;
        UnitServices.Overlay(rig.Runtime)!.SetAnimalCount();
        Assert.Equal("2 / 8", rig.Overlay.animalCountText!.Text);

        // Once the scene's overlay is gone, units talk to nothing rather than to a dead panel.
        rig.Overlay.Owner.Destroy();
        rig.Step(UnitField.Frame);
        // The lookup still returns an object to call; the check is that this line does not throw.
        UnitServices.Overlay(rig.Runtime)!.ShowMoney(0, 1, Vector3.Zero, 0);
    }

    [Fact]
    public void NightAfterTheTorchSwapsTheVeilsAndStopsTheFlicker()
    {
        using var rig = new HudRig();
        var overlay = rig.Overlay;
        overlay.SetFireon();
        // The repeated call must leave the burning veil in place, not fade it out as the previous
        // one.
        overlay.SetFireon();
        rig.Step(1.2f);
        Assert.Same(overlay.fireOnImage, overlay.currentTimeGrayImage);
        Assert.Equal(1f, overlay.fireOnImage!.Color.A, 3);

        overlay.SetNight();
        rig.Step(1.2f);
        Assert.False(overlay.fireOnImage.Owner.ActiveSelf);
        Assert.True(overlay.nightImage!.Owner.ActiveSelf);
        Assert.Equal(1f, overlay.nightImage.Color.A, 3);
        // The flicker works on LocalScale, so an equal scale half a second later shows that it has
        // stopped.
        var scale = overlay.fireOnImage.Transform.LocalScale;
        rig.Step(0.5f);
        Assert.Equal(scale, overlay.fireOnImage.Transform.LocalScale);

        // A second nightfall keeps the night rather than fading it out.
        overlay.SetNight();
        rig.Step(1.2f);
        Assert.True(overlay.nightImage.Owner.ActiveSelf);
        Assert.Equal(1f, overlay.nightImage.Color.A, 3);

        overlay.SetMorning();
        rig.Step(1.2f);
        Assert.False(overlay.nightImage.Owner.ActiveSelf);
        Assert.Null(overlay.currentTimeGrayImage);
    }

    [Fact]
    public void TheTorchFlickersOnlyOnceItsVeilIsIn()
    {
        using var rig = new HudRig();
        rig.Overlay.SetFireon();
        // At 0.5 s the veil is still fading in and the scale is untouched; at 1.5 s it wobbles, by
        // at most 6 percent above one.
        rig.Step(0.5f);
        Assert.Equal(Vector3.One, rig.Overlay.fireOnImage!.Transform.LocalScale);
        rig.Step(1f);
        Assert.InRange(rig.Overlay.fireOnImage.Transform.LocalScale.X, 1f, 1.06f);
        Assert.NotEqual(Vector3.One, rig.Overlay.fireOnImage.Transform.LocalScale);
    }

    /// <summary>
    /// The list is a snapshot of the pool's active children. Call it again after a step to see
    /// which pop-ups have been freed; one taken earlier still refers to the same objects.
    /// </summary>
    internal static List<AddMoneyUI> ActivePopups(HudRig rig) =>
        [.. rig.Overlay.addMoneyPanel!.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<AddMoneyUI>()!)];

    internal static Color Opaque(Color c) => c.WithAlpha(1f);
}
