/*
 * Loads a picture by address, trying the local cache first and falling back to a download through
 * the base class. Both ways end in onTextureResponseSuccess, which shows the picture, stores it if
 * needed and reports to the caller. The address and callback sit in fields for one load at a time.
 */
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Cache;

namespace Ondravel.XPromo.Net;

/// <summary>Shows one promotion picture on its own object's image, from the cache or the server.</summary>
public sealed class TextureLoader : HttpsClient
{
    private Image? _picture;
    private ImageTool? _imageTool;
    private string _imageUrl = "";
    private Action<bool>? _onResponse;

    public string imageUrl => _imageUrl;

    protected override void OnCreate()
    {
        _picture = Owner.GetComponent<Image>();
        _imageTool = new ImageTool(Runtime);
    }

    public void render(string imageUrl, Action<bool> onResponse)
    {
        _imageUrl = imageUrl ?? "";
        _onResponse = onResponse;
        // Covers a render that runs before OnCreate has made the tool.
        var tool = _imageTool ??= new ImageTool(Runtime);
        var id = CacheNames.resourceIdOf(_imageUrl);
        if (tool.isCacheExist(id))
        {
            // An entry that exists but does not load falls through to the download below.
            if (tool.loadTextureFromCache(id) is { } cached)
            {
                onTextureResponseSuccess(cached);
                return;
            }

            Logger.error("Load Cache texture from local is FAIL. Try to download via https : " + _imageUrl);
        }

        sendTextureRequest(_imageUrl);
    }

    protected internal override void onTextureResponseSuccess(PixelCanvas texture)
    {
        var id = CacheNames.resourceIdOf(_imageUrl);
        PictureSprites.Show(Runtime, _picture, id, texture);
        var tool = _imageTool ??= new ImageTool(Runtime);
        // A picture that came from the cache already has its entry, so it is not written again.
        if (!tool.isCacheExist(id))
        {
            tool.saveTexture(id, texture);
        }

        base.onTextureResponseSuccess(texture);
        _onResponse?.Invoke(true);
    }

    protected internal override void onTextureResponseFail()
    {
        base.onTextureResponseFail();
        _onResponse?.Invoke(false);
    }
}
