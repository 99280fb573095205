/*
 * Exercises the pooled health bars that float over units. ShowHP takes a bar from healthGaugeBars
 * and records it under its unit in healthGagueBarDic; the bar holds, fades and then leaves the
 * dictionary, and HideHP starts the fade early. The tests step a HudRig to either side of those
 * moments and read alpha, active state and both collections.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Tests.Units;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.Tests.UI.Hud;

public sealed class HPBarTests
{
    [Fact]
    public void AUnitHitEveryHalfSecondKeepsOneFullBarThatFadesAfterTheLastHit()
    {
        using var rig = new HudRig();
        var mouse = rig.Field.Spawn<UnitObject>(UnitField.Mouse, new Vector3(1f, 1f, 0f));
        // Hits fall at 0, 0.5, 1.0 and 1.5 s, each before the previous hold of about 1 s is over,
        // so one bar is renewed throughout.
        for (var i = 0; i < 4; i++)
        {
            rig.Overlay.ShowHP(mouse);
            rig.Step(0.5f);
        }

        var bar = Assert.Single(rig.Overlay.healthGagueBarDic).Value;
        Assert.Equal(1f, bar.GetAlpha(), 3);
        Assert.Single(rig.Overlay.healthGaugeBars, b => b.Owner.ActiveSelf);

        // The last hit was 0.5 s ago: held to about 1 s after it, faded and free by about 1.2 s.
        rig.Step(0.46f);
        Assert.Equal(1f, bar.GetAlpha(), 3);
        // 0.5 + 0.46 + 0.14 puts this 1.1 s after the last hit, in the middle of the fade.
        rig.Step(0.14f);
        Assert.InRange(bar.GetAlpha(), 0.1f, 0.9f);
        Assert.True(bar.Owner.ActiveSelf);
        rig.Step(0.2f);
        Assert.False(bar.Owner.ActiveSelf);
        Assert.Empty(rig.Overlay.healthGagueBarDic);
    }

    [Fact]
    public void AHalfFadedBarComesBackToFullInATenthOfASecond()
    {
        using var rig = new HudRig();
        var mouse = rig.Field.Spawn<UnitObject>(UnitField.Mouse, Vector3.Zero);
        rig.Overlay.ShowHP(mouse);
        rig.Step(0.3f);
        // HideHP skips the rest of the hold. After 0.1 s about half the alpha is gone, yet the bar
        // still belongs to the mouse, so the next ShowHP can raise the same one.
        rig.Overlay.HideHP(mouse);
        rig.Step(0.1f);
        var bar = rig.Overlay.healthGagueBarDic[mouse];
        Assert.InRange(bar.GetAlpha(), 0.4f, 0.6f);

        rig.Overlay.ShowHP(mouse);
        rig.Step(0.12f);
        Assert.Equal(1f, bar.GetAlpha(), 3);
        Assert.True(bar.Owner.ActiveSelf);
    }

    [Fact]
    public void BarsTakeTheSideColourAndAWidthFromTheUnitsRadius()
    {
        using var rig = new HudRig();
        var druid = rig.Field.Druid(Vector3.Zero);
        var mouse = rig.Field.Spawn<UnitObject>(UnitField.Mouse, new Vector3(2f, 0f, 0f));
        rig.Overlay.ShowHP(druid);
        rig.Overlay.ShowHP(mouse);
        var ours = rig.Overlay.healthGagueBarDic[druid];
        var theirs = rig.Overlay.healthGagueBarDic[mouse];
        Assert.Equal(Color.FromBytes(42, 224, 35), ours.barImage!.Color);
        Assert.Equal(Color.FromBytes(217, 48, 38), theirs.barImage!.Color);

        // Width grows with the square of the collider distance: d = 0.5 would give a factor of 10
        // x 0.25 + 0.3 = 2.8. The fill is 6 narrower than the frame and keeps its starting height.
        var d = mouse.GetColliderDistance();
        var size = (10f * d * d) + 0.3f;
        Assert.Equal(theirs.startSize.X * size, theirs.barRect!.SizeDelta.X, 3);
        Assert.Equal((theirs.startSize.X * size) - 6f, theirs.barImage.RectTransform.SizeDelta.X, 3);
        Assert.Equal(theirs.startBarSize.Y, theirs.barImage.RectTransform.SizeDelta.Y);
    }

    [Fact]
    public void BarsFollowTheirUnitsOnTheScreen()
    {
        using var rig = new HudRig();
        var mouse = rig.Field.Spawn<UnitObject>(UnitField.Mouse, new Vector3(1f, -1f, 0f));
        rig.Overlay.ShowHP(mouse);
        var rect = RectTransform.Of(rig.Overlay.healthGagueBarDic[mouse].Owner);
        mouse.Transform.Position = new Vector3(-3f, 2f, 0f);
        rig.Camera.Transform.Position = new Vector3(0.5f, 0f, -10f);
        rig.Step(UnitField.Frame);
        Assert.Equal(rig.CanvasPoint(mouse.Transform.Position), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABarGoesBackToThePoolWhenItsUnitDiesOrIsPutAway(bool dies)
    {
        using var rig = new HudRig();
        var mouse = rig.Field.Spawn<UnitObject>(UnitField.Mouse, Vector3.Zero);
        rig.Overlay.ShowHP(mouse);
        rig.Step(0.3f);
        if (dies)
        {
            mouse.Die(null);
        }
        else
        {
            mouse.Owner.SetActive(false);
        }

        // Only 0.56 s have passed since ShowHP, well short of the hold, so the bar can be gone
        // only if the death or deactivation itself started the fade.
        rig.Step(0.26f);
        Assert.Empty(rig.Overlay.healthGagueBarDic);
        Assert.DoesNotContain(rig.Overlay.healthGaugeBars, b => b.Owner.ActiveSelf);
    }

    [Fact]
    public void WithEveryBarBusyAFurtherUnitGetsNone()
    {
        using var rig = new HudRig();
        var units = Enumerable.Range(0, GUIBuilder.BarCount + 1)
            .Select(i => rig.Field.Spawn<UnitObject>(UnitField.Mouse, new Vector3(i, 0f, 0f))).ToList();
        foreach (var unit in units)
        {
            rig.Overlay.ShowHP(unit);
        }

        Assert.Equal(GUIBuilder.BarCount, rig.Overlay.healthGagueBarDic.Count);
        // Bars go out in call order and none is taken back from an earlier unit, so the last unit
        // goes without.
        Assert.False(rig.Overlay.healthGagueBarDic.ContainsKey(units[^1]));
    }
}
