/*
 * Follows Stage1's portals from the first visit to a paid warp, using taps on the real bubble, map
 * and pay box. One test swaps the minimap service for a counting double to see which calls a
 * portal makes; the others keep the real map. WalkTo brings the druid into a portal's trigger, and
 * Portal looks the portal up by landmark id on the current map. Tests of saving let pending writes
 * settle and then load the profile again, so their last assertions read what was stored.
 */
using System.Numerics;
using Ondravel.Engine.UI;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Minimap;
using Ondravel.World.Features;
using Ondravel.World.Maps;

namespace Ondravel.Tests.Play.Features;

/// <summary>Stage1's portals: found by walking in, opened by standing there, warping for their materials through the full map and the pay box.</summary>
public sealed class PortalPlayTests
{
    private const int Meadow = 111;
    private const int Woods = 112;

    [Fact]
    public void Walking_into_a_portal_finds_it_once_and_opens_it_with_a_map_bubble_until_he_leaves()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var map = new CountingMinimap();
        // Replaced after the load and before the walk, so that the arrival reports to the double,
        // whose counters start at zero.
        rig.Runtime.SetService<IMinimapPort>(map);
        var portal = Portal(Meadow);
        Assert.False(rig.Profile.IsFindLandmark(Meadow));
        WalkTo(rig, portal);
        Assert.True(rig.Profile.IsFindLandmark(Meadow));
        Assert.Equal(1, map.Fogs);
        Assert.True(portal.IsOpen);
        Assert.True(map.IsActive);
        Assert.True(portal.openObject!.ActiveSelf);
        var bubble = InteractionUI.Instance!;
        Assert.True(bubble.isShow);
        Assert.Equal(FeatureArt.MapIcon, bubble.interactionImage!.Sprite);
        rig.Tap(BubbleBuilder.ButtonName);
        Assert.Equal(1, map.Opened);

        FeatureWalk.StepAway(rig, portal.Transform.Position.AsVector2() + new Vector2(0f, -8f));
        Assert.False(portal.IsOpen);
        Assert.False(map.IsActive);

        // A second arrival opens it again but finds nothing new.
        WalkTo(rig, portal);
        // The fog count stays at 1 on the second visit, while the open state comes back: finding
        // happens once, opening on each of these arrivals.
        Assert.Equal(1, map.Fogs);
        Assert.True(portal.IsOpen);
        rig.SettleSaves();
        // Loading replaces the profile in memory with the saved one, so the next assertion can't
        // pass on the flag set during the walk.
        Assert.True(rig.Profile.LoadData());
        Assert.True(rig.Profile.IsFindLandmark(Meadow), "the found portal was not saved");
    }

    /// <summary>
    /// The price is 2 mammal and 1 bug material. The first case holds exactly that and ends at 0,
    /// 0, 0; the second ends at 3, 3, 2; the third is one mammal short and the fourth one bug
    /// short.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, true)]
    [InlineData(5, 3, 3, true)]
    [InlineData(1, 0, 1, false)]
    [InlineData(2, 0, 0, false)]
    public void A_warp_to_a_found_portal_charges_its_materials_or_is_refused_when_short(int mam, int rep, int bug, bool warps)
    {
        using var rig = new GameRig(p =>
        {
            // Woods must be found before the warp is offered; Meadow, the starting portal, is
            // found by the walk itself.
            p.SetLandmark(Woods);
            (p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (mam, rep, bug);
            p.UserGold = 100000;
        }).Load("Stage1");
        StageField.Quiet(rig);
        var target = Portal(Woods);
        Assert.Equal(new MoneyMaterial { MamValue = 2, BugValue = 1 }, target.GetMoneyMaterial());
        var from = Portal(Meadow);
        WalkTo(rig, from);
        var gold = rig.Profile.UserGold;

        rig.Tap(BubbleBuilder.ButtonName);
        rig.Play(0.6f);
        var map = MinimapUI.Instance!;
        Assert.True(map.expendMapUI is { isShow: true });
        // Tried before the real target, while no pay box is up, so a box seen here could only come
        // from the unfound portal.
        map.OnPortal(Portal(113));
        Assert.False(MessageBoxManager.Of(rig.Runtime).payBoxUI is { isShow: true }, "an unfound portal offered a warp");
        rig.Tap(map.mapPortalDic[target].Owner);
        var box = MessageBoxManager.Of(rig.Runtime).payBoxUI!;
        // The box opens in the short cases too; the refusal comes only after the pay button is
        // tapped.
        Assert.True(box.isShow);
        Assert.Equal((2, 0, 1), (box.mam, box.rep, box.bug));
        rig.Play(0.5f);
        rig.Tap("PayButton");
        rig.Play(1.5f);

        var at = rig.Druid.Transform.Position.AsVector2();
        if (warps)
        {
            Assert.True(Vector2.Distance(target.GetTargetPos().AsVector2(), at) < 0.6f, $"the druid stands at {at}");
            Assert.Equal((mam - 2, rep, bug - 1), (rig.Profile.UserMamMaterial, rig.Profile.UserRepMaterial, rig.Profile.UserBugMaterial));
            Assert.False(map.expendMapUI.isShow);
        }
        else
        {
            // A refused warp leaves him near the portal he walked to, and the next line checks
            // that no material was taken, not even the kind he had enough of.
            Assert.True(Vector2.Distance(from.Transform.Position.AsVector2(), at) < 3f, $"a refused warp moved the druid to {at}");
            Assert.Equal((mam, rep, bug), (rig.Profile.UserMamMaterial, rig.Profile.UserRepMaterial, rig.Profile.UserBugMaterial));
        }

        // Holds for paid and refused warps alike, since the price is in materials only.
        Assert.Equal(gold, rig.Profile.UserGold);
    }

    [Fact]
    public void A_warp_to_a_portal_not_found_yet_asks_nothing()
    {
        using var rig = new GameRig(p => p.UserMamMaterial = 50).Load("Stage1");
        // A box opens for a found portal even when materials are short, so a closed box here is
        // due to the missing find and not to the price.
        MinimapUI.Instance!.OnPortal(Portal(Woods));
        Assert.False(MessageBoxManager.Of(rig.Runtime).payBoxUI is { isShow: true });
    }

    [Fact]
    public void Walking_onto_a_landmark_records_it_in_the_saved_profile()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var home = FeatureWalk.Map.GetHome()!;
        Assert.Equal("LandMarkName101", home.NameKey);
        FeatureWalk.WalkRightInto(rig, home.Transform.Position.AsVector2(), () => rig.Profile.IsFindLandmark(101));
        rig.SettleSaves();
        Assert.True(rig.Profile.LoadData());
        Assert.True(rig.Profile.IsFindLandmark(101));
    }

    /// <summary>
    /// Single throws when the map has no portal with that id or more than one, so a wrong id fails
    /// here and not in a later assertion.
    /// </summary>
    private static PortalObject Portal(int id) => FeatureWalk.Map.GetPortals().Single(p => p.landMarkID == id);

    private static void WalkTo(GameRig rig, PortalObject portal)
    {
        // Arrival is judged by the trigger itself and not by distance, because the trigger is what
        // opens the portal; the extra half second lets the opening play out.
        var trigger = portal.GetComponent<UIInteractionObject>()!;
        FeatureWalk.WalkRightInto(rig, portal.Transform.Position.AsVector2(), () => trigger.IsDruidInside);
        rig.Play(0.5f);
    }

    /// <summary>
    /// Stands in for the minimap and records only what the portal test asks about: fogs lifted, map
    /// openings and the last active state. The landmark and close calls do nothing.
    /// </summary>
    private sealed class CountingMinimap : IMinimapPort
    {
        public int Fogs { get; private set; }

        public int Opened { get; private set; }

        public bool IsActive { get; private set; }

        public void OpenLandMark(LandMarkObject landMark)
        {
        }

        public void OpenPortalFog(PortalObject portal) => Fogs++;

        public void ActivePortals(bool isActive) => IsActive = isActive;

        public void OnExpendMap() => Opened++;

        public void CloseMap()
        {
        }
    }
}
