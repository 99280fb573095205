/*
 * Plays Stage1 and checks the minimap, the full map and the stored fog against each other.
 * MinimapUI draws the fog and markers, while FogDataManager holds the cleared cells as single
 * numbers, x + y * width, which the tests turn back into x and y. Alphas, ActiveGems and
 * ClickMarker read or press the map for the tests. Saved fog has to be in the store before the
 * stage loads, and a restart is played by two rigs, one after the other, on the same folder.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.UI.Minimap;
using Ondravel.World.Pickups;

namespace Ondravel.Tests.Play;

/// <summary>The minimap, the full map and the fog of war of Stage1, played.</summary>
public sealed class MinimapPlayTests
{
    public enum Leaving
    {
        Quit,
        GoingHome,
    }

    [Theory]
    [InlineData(Leaving.Quit)]
    [InlineData(Leaving.GoingHome)]
    public void Fog_cleared_in_one_run_is_still_cleared_after_a_restart(Leaving leaving)
    {
        // A fresh folder name per run keeps saves of parallel or earlier runs apart; both rigs
        // share it, and the finally block removes it even when an assert fails.
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-play-tests", Guid.NewGuid().ToString("N"));
        try
        {
            int[] explored;
            float[] alphas;
            using (var first = new GameRig(folder: folder).Load("Stage1"))
            {
                StageField.Quiet(first);
                first.Hold(right: true, up: true, seconds: 4f);
                var map = MinimapUI.Instance!;
                // Copied out, so the list can be compared after the first rig is gone.
                explored = [.. FogDataManager.Instance.GetFogPos(0)!];
                alphas = Alphas(map);
                Assert.True(explored.Length >= 3, $"walking four seconds clears a trail ({explored.Length} cells)");
                // Quitting and going home are separate ways out of a stage, and both must leave
                // the fog stored.
                if (leaving == Leaving.Quit)
                {
                    first.Runtime.SendQuit();
                }
                else
                {
                    Ondravel.World.LoadSceneManager.Of(first.Runtime).LoadScene("HomeScene");
                    for (var i = 0; i < 400 && first.Runtime.Scenes.ActiveScene.Name != "HomeScene"; i++)
                    {
                        first.Step();
                    }
                }

                first.Step();
                // The store is flushed and the saves settled before the rig is disposed, so the
                // second rig reads finished files.
                first.Runtime.GetService<ObscuredPreferenceStore>().FlushNow();
                first.SettleSaves();
            }

            using var second = new GameRig(folder: folder).Load("Stage1");
            var again = MinimapUI.Instance!;
            // Only the first part is compared, because the second run may add cells of its own
            // where the druid stands.
            Assert.Equal(explored, FogDataManager.Instance.GetFogPos(0)!.Take(explored.Length));
            var now = Alphas(again);
            for (var k = 0; k < alphas.Length; k++)
            {
                // A lower alpha is clearer fog. The second run may clear more but must not cover
                // anything again, hence at most and not equal.
                Assert.True(now[k] <= alphas[k], $"cell {k} was {alphas[k]} and is {now[k]} after the restart");
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    public enum Edge
    {
        Right,
        BottomLeft,
        Top,
    }

    [Theory]
    [InlineData(Edge.Right)]
    [InlineData(Edge.BottomLeft)]
    [InlineData(Edge.Top)]
    public void A_cell_past_the_fogs_edge_is_filed_as_the_edge_cell_not_one_on_the_far_side(Edge edge)
    {
        using var rig = new GameRig().Load("Stage1");
        var map = MinimapUI.Instance!;
        // Each case gives the cell asked for and the edge cell expected. Past the right edge in
        // row 3, the plain number would be 3 * width + width = 4 * width, which is the first cell
        // of row 4; the expected one is 4 * width - 1.
        var (x, y, cx, cy) = edge switch
        {
            Edge.Right => (map.width, 3, map.width - 1, 3),
            Edge.BottomLeft => (-4, -1, 0, 0),
            _ => (5, map.height, 5, map.height - 1),
        };

        map.SetFog(x, y);

        Assert.Contains(cx + (cy * map.width), FogDataManager.Instance.GetFogPos(0)!);
        Assert.Equal(0f, map.FogAlpha(cx, cy));
        // Checks the whole brush, not only its centre: no filed number may fall outside the grid.
        Assert.All(FogDataManager.Instance.GetFogPos(0)!, k => Assert.InRange(k, 0, (map.width * map.height) - 1));
    }

    [Fact]
    public void Saved_cells_replay_their_brush_and_cells_off_the_fog_are_dropped()
    {
        using var rig = new GameRig();
        // One good cell, one negative and one far too large, stored before the load because the
        // stage reads them as it starts.
        rig.Runtime.GetService<ObscuredPreferenceStore>().SetString("FogPosList0", """{"target":[250,-3,99999999]}""");
        rig.Load("Stage1");
        var map = MinimapUI.Instance!;
        var (x, y) = (250 % map.width, 250 / map.width);

        Assert.DoesNotContain(-3, FogDataManager.Instance.GetFogPos(0)!);
        Assert.DoesNotContain(99999999, FogDataManager.Instance.GetFogPos(0)!);
        Assert.Equal(250, FogDataManager.Instance.GetFogPos(0)![0]);

        // The three lower rows of the brush clear completely; the two upper keep a trace.
        Assert.Equal(0f, map.FogAlpha(x, y - 2));
        Assert.Equal(0f, map.FogAlpha(x + 2, y));
        Assert.Equal(0.02f, map.FogAlpha(x, y + 1), 3);
        Assert.Equal(0.04f, map.FogAlpha(x - 2, y + 2), 3);
        // The brush reaches two cells to each side, so the third column is still under full fog.
        Assert.Equal(1f, map.FogAlpha(x + 3, y));
    }

    [Fact]
    public void A_druid_standing_still_clears_nothing_more_and_in_the_caves_the_maps_freeze()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        // Lets the cells around the starting place be cleared first, so the count taken next is a
        // settled one.
        rig.Play(1.1f);
        var map = MinimapUI.Instance!;
        var cells = FogDataManager.Instance.GetFogPos(0)!.Count;
        rig.Play(2.5f);
        Assert.Equal(cells, FogDataManager.Instance.GetFogPos(0)!.Count);

        var slide = map.minimapRectTrans!.AnchoredPosition;
        // At x 520 he is in the caves; both the cell count and the minimap's slide must stay as
        // they were.
        rig.Druid.Transform.Position = new Vector3(520f, 0f, 0f);
        rig.Play(2.5f);
        Assert.Equal(cells, FogDataManager.Instance.GetFogPos(0)!.Count);
        Assert.Equal(slide, map.minimapRectTrans.AnchoredPosition);
    }

    [Fact]
    public void The_full_map_stops_play_a_refused_warp_leaves_it_stopped_and_closing_the_map_lets_it_run()
    {
        using var rig = new GameRig(p =>
        {
            // Landmark 111 is found and 112 is not, so one marker can warp and the other must be
            // refused.
            p.SetLandmark(111);
            p.UserMamMaterial = 5;
        }).Load("Stage1");
        StageField.Quiet(rig);
        rig.Tap("MapButton");
        rig.Play(0.5f);
        var map = MinimapUI.Instance!;
        Assert.True(map.expendMapUI!.isShow);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        var pay = MessageBoxManager.Of(rig.Runtime).payBoxUI!;

        ClickMarker(rig, map, 112);
        rig.Play(0.5f);
        Assert.False(pay.isShow, "a portal not yet found does not warp");

        ClickMarker(rig, map, 111);
        rig.Play(0.5f);
        Assert.True(pay.isShow);
        Assert.Equal("1", pay.mamText!.Text);
        // Closing the box is the refusal: the map stays open, time stays at 0, and the 5 materials
        // are still there at the end although the price shown was 1.
        rig.Tap("CloseButton");
        rig.Play(0.5f);
        Assert.False(pay.isShow);
        Assert.True(map.expendMapUI.isShow);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);

        rig.Tap("MapCloseButton");
        rig.Play(0.5f);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.Equal(5, rig.Profile.UserMamMaterial);
    }

    [Fact]
    public void The_legend_slides_shut_and_open_while_play_is_stopped()
    {
        using var rig = new GameRig().Load("Stage1");
        rig.Tap("MapButton");
        rig.Play(0.5f);
        var map = MinimapUI.Instance!;
        Assert.Equal(MinimapUI.InfoOpenX, map.infoPanel!.AnchoredPosition.X);

        rig.Tap("LegendButton");
        rig.Play(0.5f);
        // The slide has to finish while the time scale is 0, so it cannot depend on scaled time.
        // Positions after a slide are compared to two decimals.
        Assert.Equal(MinimapUI.InfoCloseX, map.infoPanel.AnchoredPosition.X, 2);
        Assert.True(map.closeTextObject!.ActiveSelf);
        Assert.False(map.openTextObject!.ActiveSelf);

        rig.Tap("LegendButton");
        rig.Play(0.5f);
        Assert.Equal(MinimapUI.InfoOpenX, map.infoPanel.AnchoredPosition.X, 2);
        Assert.True(map.openTextObject.ActiveSelf);
    }

    [Fact]
    public void A_gem_the_radar_sees_twice_gets_one_marker_and_one_that_leaves_frees_it()
    {
        using var rig = new GameRig().Load("Stage1");
        var radar = GemRadarObject.Of(rig.Druid);
        radar.Init(0.01f);
        rig.Step();
        var map = MinimapUI.Instance!;
        // Gems of the stage itself may already have markers, so the later counts are measured from
        // this number.
        var seen = map.mapGemDic.Count;
        var first = new SceneObject("SmallGem", rig.Runtime);
        var second = new SceneObject("BigGem", rig.Runtime);

        radar.ShowGem(first);
        radar.ShowGem(first);
        rig.Step();
        Assert.Equal(seen + 1, map.mapGemDic.Count);
        var marker = map.mapGemDic[first];
        Assert.Equal(seen + 1, ActiveGems(map));

        radar.HideGem(first);
        radar.ShowGem(second);
        // The marker freed by the first gem must be handed to the second, so gems coming and going
        // do not add marker objects.
        Assert.Same(marker, map.mapGemDic[second]);
        Assert.False(map.mapGemDic.ContainsKey(first));
        Assert.Equal(seen + 1, ActiveGems(map));
    }

    [Fact]
    public void Well_markers_grey_while_the_wells_cool_down_and_light_again_after()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var map = MinimapUI.Instance!;
        var markers = map.minimapHealDic.Values.Concat(map.mapHealDic.Values).ToArray();
        Assert.Equal(6, markers.Length);
        Assert.All(markers, m => Assert.False(m.portalOffObject!.ActiveSelf));

        // Using one well greys all six markers, on the minimap and the full map alike.
        map.mapHealDic.Keys.First().Heal();
        Assert.All(markers, m => Assert.True(m.portalOffObject!.ActiveSelf));
        Assert.All(markers, m => Assert.False(m.portalOnImage!.Enabled));

        // Steps a second at a time, five beyond the cooldown, so the wells are surely ready again.
        for (var i = 0; i < Ondravel.World.Maps.HealObject.CoolSeconds + 5; i++)
        {
            rig.Runtime.Step(1f);
        }

        Assert.All(markers, m => Assert.False(m.portalOffObject!.ActiveSelf));
        Assert.All(markers, m => Assert.True(m.portalOnImage!.Enabled));
    }

    /// <summary>
    /// Markers not in use stay as inactive children of the panel, so only active ones are counted.
    /// </summary>
    private static int ActiveGems(MinimapUI map) =>
        Enumerable.Range(0, map.mapGemPanel!.ChildCount).Count(i => map.mapGemPanel.GetChild(i).Owner.ActiveSelf);

    /// <summary>
    /// Clicks the middle of the marker on screen, as a player would; an id without a marker throws.
    /// </summary>
    private static void ClickMarker(GameRig rig, MinimapUI map, int id)
    {
        var (_, slot) = map.mapPortalDic.First(p => p.Key.GetLandMarkID() == id);
        rig.Click(RectTransform.Of(slot.Owner).ScreenRect.Center);
    }

    /// <summary>
    /// Index k is the same row-by-row number that the fog data stores, so entry k is the alpha of
    /// cell k.
    /// </summary>
    private static float[] Alphas(MinimapUI map)
    {
        var alphas = new float[map.width * map.height];
        for (var k = 0; k < alphas.Length; k++)
        {
            alphas[k] = map.FogAlpha(k % map.width, k / map.width);
        }

        return alphas;
    }
}
