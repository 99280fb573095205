using Ondravel.Engine.Objects;

namespace Ondravel.XPromo.Promotion;

/// <summary>Counts the promotion's pictures as they load; reports all loaded, or the first failure once.</summary>
public sealed class TextureLifeCycle : Behaviour
{
    private TextureLifeCycleStatus _state;

    public TextureLifeCycleStatus state
    {
        get => _state;
        set
        {
            _state = value;
            onStateChange?.Invoke(value);
        }
    }

    public event Action<TextureLifeCycleStatus>? onStateChange;

    public int restJob { get; private set; }

    public bool invokeFailAction { get; private set; }

    public Action<bool>? onAllTextureLoad { get; set; }

    public CrossPromotion? crossPromotion { get; set; }

    public void load()
    {
        // A picture promotion shows only its first address, so only that one can finish loading.
        var data = PromotionData.crossPromotionData;
        restJob = data.type == PromotionType.IMAGE ? Math.Min(1, data.resourceUrl.Length) : data.resourceUrl.Length;
        invokeFailAction = false;
        state = TextureLifeCycleStatus.LOAD;
    }

    public void onEachTextureLoad(bool isSuccess)
    {
        if (!isSuccess)
        {
            if (!invokeFailAction)
            {
                onAllTextureLoad?.Invoke(false);
                invokeFailAction = true;
            }

            return;
        }

        restJob -= 1;
        if (restJob == 0)
        {
            state = TextureLifeCycleStatus.LOAD_ALL;
            onAllTextureLoad?.Invoke(true);
        }
    }
}
