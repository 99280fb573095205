using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Session;

/// <summary>Binds its own button's click, on its first frame, to the action <see cref="onFindMethod"/> finds.</summary>
public abstract class ButtonEventBinder : Behaviour
{
    public abstract Action? onFindMethod();

    protected static CrossPromotionUIEventHandler? handler(Engine.Runtime runtime) =>
        runtime.Find(VantrelInstaller.CrossPromotionObjectName)?.GetComponent<CrossPromotionUIEventHandler>();

    protected override void OnStart()
    {
        if (Owner.GetComponent<Button>() is { } button && onFindMethod() is { } action)
        {
            button.Clicked.Add(action);
        }
    }
}
