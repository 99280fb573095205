using Ondravel.Engine;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Cache;

/// <summary>Puts a downloaded picture on an image, registered as a sprite named after its cache id.</summary>
public static class PictureSprites
{
    public const string Prefix = "vantrel-picture-";

    public static void Show(Runtime runtime, Image? image, string resourceId, PixelCanvas picture)
    {
        var name = Prefix + resourceId;
        SpriteRegistry.For(runtime).Register(new Sprite(name, picture, pixelsPerUnit: 100f), replace: true);
        if (image is not null)
        {
            image.Sprite = name;
        }
    }
}
