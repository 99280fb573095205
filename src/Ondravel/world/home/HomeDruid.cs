using Ondravel.Units;

namespace Ondravel.World.Home;

/// <summary>The druid's start at home: his own row on the druid's side, with his sensor off (nothing to fight in the camp).</summary>
internal static class HomeDruid
{
    public static void Start(PlayerObject druid)
    {
        druid.Init(PlayerObject.DruidID);
        druid.IsStage = false;
        druid.SetLayerTree(UnitLayers.IndexOf(druid.Runtime, UnitLayers.Player));
        druid.GetTargetListener()?.SetRange(0f);
        druid.TakeTheStick();
        HomeDepth.Sort(druid.Owner);
    }
}
