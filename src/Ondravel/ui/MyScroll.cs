/*
 * Takes a one-time snapshot of a list: OnStart hands Record to MyHelper's delayed call, and Record
 * fills the canvas rect, slot scales and direction.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>An earlier cut of the carousel: a second after start it records the list's layout and does nothing more.</summary>
public sealed class MyScroll : Behaviour
{
    public GridLayout? slotGrid { get; set; }

    public ScrollView? scroll { get; set; }

    public bool isHorizental { get; set; } = true;

    public float maxSize { get; set; } = 2f;

    public float power { get; set; } = 10f;

    public RectTransform? rootRectTrans { get; private set; }

    public List<Vector3> startScales { get; } = [];

    protected override void OnStart() => MyHelper.Of(Runtime).WaitCallEvent(1f, Record);

    private void Record()
    {
        // The object can be destroyed during the wait, so the callback checks before touching it.
        if (!IsValid)
        {
            return;
        }

        rootRectTrans = RectTransform.Of(Owner).Canvas?.RectTransform;
        startScales.Clear();
        if (slotGrid is not null)
        {
            // Inactive children are recorded too, unlike in MySpringScroll, so indexes follow
            // child order.
            foreach (var child in slotGrid.Transform.Children)
            {
                startScales.Add(child.LocalScale);
            }
        }

        // Without a scroll view the preset direction stands.
        isHorizental = scroll?.Horizontal ?? isHorizental;
    }
}
