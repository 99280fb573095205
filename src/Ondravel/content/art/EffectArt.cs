namespace Ondravel.Content.Art;

/// <summary>Every effect's frames, one sheet per effect; each effect has its own fixed seed.</summary>
internal static class EffectArt
{
    public static IEnumerable<ArtSheet> Sheets()
    {
        foreach (var (name, style, color, size) in EffectFrames.Recipes)
        {
            var names = EffectFrames.Names(name);
            yield return new ArtSheet(names, sink =>
            {
                for (var i = 0; i < names.Count; i++)
                {
                    sink.AddCentred(names[i], EffectPainter.Paint(style, color, size, i, names.Count, Materials.Hash(name)));
                }
            });
        }
    }
}
