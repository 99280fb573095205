namespace Ondravel.Content.Art;

/// <summary>Registers every effect's frames; each effect has its own fixed seed.</summary>
internal static class EffectArt
{
    public static void AddAll(SpriteSink sink)
    {
        foreach (var (name, style, color, size) in EffectFrames.Recipes)
        {
            var names = EffectFrames.Names(name);
            for (var i = 0; i < names.Count; i++)
            {
                var canvas = EffectPainter.Paint(style, color, size, i, names.Count, Materials.Hash(name));
                sink.AddCentred(names[i], canvas);
            }
        }
    }
}
