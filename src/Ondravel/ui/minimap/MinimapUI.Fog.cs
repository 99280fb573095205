using System.Numerics;
using Ondravel.Engine.Rendering;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.UI.Minimap;

public sealed partial class MinimapUI
{
    public const string FogSprite = "minimap_fog";

    private float[] _alpha = [];
    private HashSet<int> _revealed = [];
    private PixelCanvas? _texture;
    private int _stageIndex;

    /// <summary>The fog's resolution against the full map picture.</summary>
    public float size { get; set; } = 0.5f;

    public int width { get; private set; } = 1080;

    public int height { get; private set; } = 1920;

    /// <summary>Seconds since the last reveal check.</summary>
    public float time { get; private set; }

    public Vector3 oldPlayerPos { get; private set; }

    /// <summary>The fog picture both maps draw: one pixel a fog cell, rows from the top.</summary>
    public PixelCanvas? texture => _texture;

    /// <summary>How opaque a fog cell is, 1 unexplored to 0 cleared; x right and y up from the bottom-left.</summary>
    public float FogAlpha(int x, int y) => x >= 0 && y >= 0 && x < width && y < height ? _alpha[x + (y * width)] : 1f;

    /// <summary>Clears the 5 x 5 brush around a cell and files the cell with the stage's explored list.</summary>
    public void SetFog(int x, int y, float size = 0f)
    {
        _ = size;
        if (_texture is null || FogDataManager.Instance.GetFogPos(_stageIndex) is not { } list)
        {
            return;
        }

        // Clamped before it becomes an index: a right-edge cell would otherwise name the next row's first.
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var k = x + (y * width);
        if (_revealed.Add(k))
        {
            list.Add(k);
        }

        for (var i = -2; i <= 2; i++)
        {
            for (var j = -2; j <= 2; j++)
            {
                var a = Math.Clamp(x + j, 0, width - 1);
                var b = Math.Clamp(y + i, 0, height - 1);
                var cell = a + (b * width);
                var alpha = Math.Clamp(_alpha[cell] - (1f - (i / 50f)), 0f, 1f);
                _alpha[cell] = alpha;
                _texture.Pixels[((((height - 1 - b) * width) + a) * 4) + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        _texture.MarkChanged();
    }

    /// <summary>Clears the fog at a portal the druid has just touched.</summary>
    public void OpenPortalFog(World.Maps.PortalObject portal)
    {
        if (portal is null || !mapPortalDic.ContainsKey(portal))
        {
            return;
        }

        var (x, y) = FogCell(portal.Transform.Position);
        SetFog(x, y);
    }

    /// <summary>Stores the explored list of the running stage.</summary>
    public void SaveFog()
    {
        if (isInit && GameManager.IsValid)
        {
            FogDataManager.Instance.SaveFogPos(_stageIndex);
        }
    }

    private (int X, int Y) FogCell(Vector3 position)
    {
        var p = GetMapPos(new Vector2(width, height), position) + new Vector2(width / 2f, height / 2f);
        return ((int)p.X, (int)p.Y);
    }

    private void SetUpFog()
    {
        (minimapObject ?? Owner).SetActive(false);
        var picture = mapRectTrans?.SizeDelta ?? new Vector2(1080f, 1920f);
        width = Math.Max(1, (int)(picture.X * size));
        height = Math.Max(1, (int)(picture.Y * size));
        _stageIndex = GameManager.Instance?.CurrentStageIndex ?? 0;
        _texture = new PixelCanvas(width, height);
        _texture.Clear(Engine.Mathematics.Color.Black);
        _alpha = new float[width * height];
        Array.Fill(_alpha, 1f);
        _revealed = [];

        if (FogDataManager.Instance.GetFogPos(_stageIndex) is { } list)
        {
            // Cells that lie off this fog (a saved list from a differently sized picture) are dropped.
            list.RemoveAll(k => k < 0 || k >= width * height);
            _revealed = [.. list];
            foreach (var k in list.ToArray())
            {
                SetFog(k % width, k / width);
            }
        }

        var sprite = new Sprite(FogSprite, _texture, pixelsPerUnit: 1f);
        SpriteRegistry.For(Runtime).Register(sprite, replace: true);
        if (minimapFogImage is not null)
        {
            minimapFogImage.Sprite = FogSprite;
        }

        if (mapFogImage is not null)
        {
            mapFogImage.Sprite = FogSprite;
        }
    }

    private void RevealCadence(PlayerObject druid)
    {
        time += Runtime.Time.Delta;
        if (time < 1f)
        {
            return;
        }

        time = 0f;
        var at = druid.Transform.Position;
        if (at == oldPlayerPos)
        {
            return;
        }

        oldPlayerPos = at;
        var (x, y) = FogCell(at);
        SetFog(x, y);
    }
}
