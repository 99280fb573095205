using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Privacy;

/// <summary>A window shrunk to nothing draws nothing: its texts would otherwise leave a speck at their smallest size.</summary>
public sealed class HideWhenFlat : Behaviour
{
    private CanvasGroup? _group;

    protected override void OnCreate() => _group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        if (_group is not null)
        {
            _group.Alpha = Transform.LocalScale.X < 0.02f ? 0f : 1f;
        }
    }
}
