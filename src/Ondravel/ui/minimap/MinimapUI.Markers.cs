/*
 * Ties the stage's landmarks, portals, wells and gems to the marker objects waiting under each
 * map's panels. Init calls FileMarkers, which pairs the i-th world object with the i-th child,
 * places it and files the pair in a dictionary for each map; later events find their marker there.
 * Gems have no fixed marker: HookRadar, run from OnUpdate, listens to the radar, and ShowGem and
 * HideGem lend markers out and take them back. Positions come from GetMapPos, so mapBounds must be
 * set before anything is filed.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;

namespace Ondravel.UI.Minimap;

public sealed partial class MinimapUI
{
    /// <summary>A found landmark's marker on the minimap takes the landmark's pictures.</summary>
    public void OpenLandMark(LandMarkObject landMark)
    {
        // Touches the minimap alone; the full map's markers catch up in RefreshMapLandMarks when
        // it is next opened.
        if (landMark is not null && minimapLandMarkDic.TryGetValue(landMark, out var slot))
        {
            slot.SetIcon(landMark.GetIcon());
            slot.SetBack(landMark.GetBack());
        }
    }

    /// <summary>Portals opening (true) or closing (false): the markers of the found ones follow.</summary>
    public void ActivePortals(bool active)
    {
        var profile = UserDataManager1.Instance;
        // A portal filed on both maps comes up twice here, once with each map's slot.
        foreach (var (portal, slot) in minimapPortalDic.Concat(mapPortalDic))
        {
            if (profile.IsFindLandmark(portal.GetLandMarkID()))
            {
                slot.SetActivePortal(active);
            }
        }
    }

    public void OnDrinkHeal(HealObject heal)
    {
        // The full map's dictionary decides: a well not filed there leaves its minimap marker as
        // it was too.
        if (heal is not null && mapHealDic.TryGetValue(heal, out var slot))
        {
            slot.SetActivePortal(true);
            if (minimapHealDic.TryGetValue(heal, out var mini))
            {
                mini.SetActivePortal(true);
            }
        }
    }

    /// <summary>The wells closing after a use (true) or opening again (false).</summary>
    public void OnAllDrinkHeal(bool active)
    {
        foreach (var slot in minimapHealDic.Values.Concat(mapHealDic.Values))
        {
            slot.SetActivePortal(active);
        }
    }

    /// <summary>Marks a gem the radar sees, once, while a free marker is left.</summary>
    public void ShowGem(SceneObject gem)
    {
        if (gem is null || mapGemDic.ContainsKey(gem) || mapGemPanel is null || minimapGemPanel is null)
        {
            return;
        }

        // An inactive child counts as free, so the active flag is the whole record of what is lent
        // out. With markers 0, 1 and 2 in use, hiding the gem on 1 makes 1 the next one taken.
        var index = -1;
        for (var i = 0; i < mapGemPanel.ChildCount; i++)
        {
            if (!mapGemPanel.GetChild(i).Owner.ActiveSelf)
            {
                index = i;
                break;
            }
        }

        // -1 means every marker is in use. The second test covers a minimap panel with fewer
        // children, since both maps must use the same index.
        if (index < 0 || index >= minimapGemPanel.ChildCount)
        {
            return;
        }

        var onMap = mapGemPanel.GetChild(index).Owner;
        var onMini = minimapGemPanel.GetChild(index).Owner;
        onMap.SetActive(true);
        onMini.SetActive(true);
        mapGemDic[gem] = onMap;
        minimapGemDic[gem] = onMini;
        // Placed once, when the gem is marked; nothing here follows a gem that moves afterwards.
        Place(onMap, mapRectTrans, gem.Transform.Position);
        Place(onMini, minimapRectTrans, gem.Transform.Position);
    }

    public void HideGem(SceneObject gem)
    {
        // Removing the entry doubles as the check that the gem was shown, so hiding an unmarked
        // gem, or hiding one twice, does nothing.
        if (gem is null || !mapGemDic.Remove(gem, out var onMap))
        {
            return;
        }

        onMap.SetActive(false);
        if (minimapGemDic.Remove(gem, out var onMini))
        {
            onMini.SetActive(false);
        }
    }

    private void FileMarkers(MapObject map)
    {
        var marks = OrderedLandMarks(map);
        FileLandMarks(marks, minimapLandMarkImagePanel, minimapRectTrans, minimapLandMarkDic);
        FileLandMarks(marks, mapLandMarkImagePanel, mapRectTrans, mapLandMarkDic);
        var profile = UserDataManager1.Instance;
        foreach (var (landMark, slot) in minimapLandMarkDic)
        {
            if (profile.IsFindLandmark(landMark.GetLandMarkID()))
            {
                OpenLandMark(landMark);
            }

            // Found or not, the marker is shown; one not yet found keeps the look it was built
            // with.
            slot.Owner.SetActive(true);
        }

        for (var i = 0; i < map.portals.Length; i++)
        {
            var portal = map.portals[i];
            if (Child(minimapPortalImagePanel, i)?.GetComponent<PortalSlot>() is { } mini)
            {
                minimapPortalDic[portal] = mini;
                Place(mini.Owner, minimapRectTrans, portal.Transform.Position);
                mini.Owner.SetActive(true);
            }

            if (Child(mapPortalImagePanel, i)?.GetComponent<PortalSlot>() is { } full)
            {
                // Only the full map's slot gets the portal and the warp callback, as the minimap's
                // portal markers are built without buttons.
                full.Init(portal, OnPortal);
                mapPortalDic[portal] = full;
                Place(full.Owner, mapRectTrans, portal.Transform.Position);
                full.Owner.SetActive(true);
            }
        }

        for (var i = 0; i < map.healObjects.Length; i++)
        {
            var well = map.healObjects[i];
            FileWell(well, Child(minimapHealPanel, i), minimapRectTrans, minimapHealDic);
            FileWell(well, Child(mapHealPanel, i), mapRectTrans, mapHealDic);
        }
    }

    /// <summary>Home, the mid-boss caves, the boss cave, then the guarded fields: the order of the marker children.</summary>
    private static List<LandMarkObject> OrderedLandMarks(MapObject map)
    {
        // A landmark's place in this list is its marker's child index. With a home, two mid-boss
        // caves and a boss cave they take 0, 1 to 2 and 3; without a home the caves start at 0.
        var marks = new List<LandMarkObject>();
        if (map.homeLandMark is { } home)
        {
            marks.Add(home);
        }

        marks.AddRange(map.midBossDungeonLandMark);
        if (map.bossDungeonLandMark is { } boss)
        {
            marks.Add(boss);
        }

        marks.AddRange(map.eliteLandMarks);
        return marks;
    }

    private void FileLandMarks(List<LandMarkObject> marks, Transform? panel, RectTransform? picture, Dictionary<LandMarkObject, LandMarkSlot> dic)
    {
        for (var i = 0; i < marks.Count; i++)
        {
            if (Child(panel, i)?.GetComponent<LandMarkSlot>() is not { } slot)
            {
                // A landmark with no marker left for it is skipped and stays out of the
                // dictionary, so later lookups pass over it.
                continue;
            }

            dic[marks[i]] = slot;
            Place(slot.Owner, picture, marks[i].Transform.Position);
            // Home shows its pictures from the start, without asking the profile. The kind is
            // tested because another landmark comes first when the map has no home.
            if (i == 0 && marks[0].Kind == LandmarkKind.Home)
            {
                slot.SetIcon(marks[0].GetIcon());
                slot.SetBack(marks[0].GetBack());
            }
        }
    }

    private void FileWell(HealObject well, SceneObject? marker, RectTransform? picture, Dictionary<HealObject, PortalSlot> dic)
    {
        if (marker?.GetComponent<PortalSlot>() is not { } slot)
        {
            return;
        }

        dic[well] = slot;
        Place(marker, picture, well.Transform.Position);
        marker.SetActive(true);
    }

    private void RefreshMapLandMarks()
    {
        var profile = UserDataManager1.Instance;
        foreach (var (landMark, slot) in mapLandMarkDic)
        {
            if (profile.IsFindLandmark(landMark.GetLandMarkID()))
            {
                slot.SetIcon(landMark.GetIcon());
                slot.SetBack(landMark.GetBack());
            }

            slot.Owner.SetActive(true);
        }
    }

    /// <summary>
    /// Gives null for an unset panel or an index past its last child, which lets the filing loops
    /// skip a marker that was not built.
    /// </summary>
    private static SceneObject? Child(Transform? panel, int index) =>
        panel is not null && index < panel.ChildCount ? panel.GetChild(index).Owner : null;

    private void Place(SceneObject marker, RectTransform? picture, Vector3 world)
    {
        if (picture is not null)
        {
            // On a picture 2100 pixels wide over a map 200 units wide, world x 50 lies three
            // quarters across and lands at 525 from the centre.
            RectTransform.Of(marker).AnchoredPosition = GetMapPos(picture.SizeDelta, world);
        }
    }

    /// <summary>Keeps the druid's radar telling this map about the gems it sees.</summary>
    private void HookRadar()
    {
        var radar = GemRadarObject.Current(Runtime);
        // This runs every frame, so it stops here unless a different radar has appeared; with no
        // radar the old hook stays.
        if (radar is null || _radarHook?.Radar == radar)
        {
            return;
        }

        // Detached first, or the previous radar would go on changing this map's markers.
        _radarHook?.Detach();
        _radarHook = new RadarHook(radar, this);
        // Gems marked before the hook was attached raised no event here, so they are added by
        // hand; ShowGem ignores those already shown.
        foreach (var gem in radar.Marked)
        {
            ShowGem(gem);
        }
    }

    private sealed class RadarHook
    {
        /// <summary>
        /// Kept in a field because unsubscribing needs the same delegate that was added; a lambda
        /// written again in Detach would not match it.
        /// </summary>
        private readonly Action<SceneObject, bool> _handler;

        public RadarHook(GemRadarObject radar, MinimapUI map)
        {
            Radar = radar;
            _handler = (gem, shown) =>
            {
                if (shown)
                {
                    map.ShowGem(gem);
                }
                else
                {
                    map.HideGem(gem);
                }
            };
            radar.MarkChanged += _handler;
        }

        public GemRadarObject Radar { get; }

        public void Detach() => Radar.MarkChanged -= _handler;
    }
}
