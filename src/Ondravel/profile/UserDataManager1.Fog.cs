using Ondravel.Engine.Mathematics;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>Keeps a map's fog pixels in the older whole-picture form and writes them as "SerializationFog{n}".</summary>
    public void SaveFogData(int index, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (index < 0 || index >= FogPixelList.Count)
        {
            return;
        }

        var stored = pixels.Select(static c => new SerializableColor(c)).ToArray();
        FogPixelList[index] = stored;
        WriteKey(FogDataManager.Key(FogDataManager.SerializationKey, index), ProfileJson.Write(new SerializationArray<SerializableColor>(stored)));
        FlushStore();
    }

    /// <summary>A copy of the map's older fog pixels; null when there is no such slot or it is empty.</summary>
    public Color[]? GetFogPixels(int index) => FogDataManager.CopyPixels(FogPixelList, index);
}
