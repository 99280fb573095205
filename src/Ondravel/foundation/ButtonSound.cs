using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Foundation;

/// <summary>Put beside a button: every click plays <see cref="soundName"/> once at full volume.</summary>
public sealed class ButtonSound : Behaviour
{
    /// <summary>The clip a click plays; empty plays nothing.</summary>
    public string soundName { get; set; } = string.Empty;

    /// <summary>The button found on the same object at creation.</summary>
    public Button? button { get; private set; }

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        if (button is null)
        {
            Log.Warning($"{Owner.Name} has a button sound but no button; it never plays.");
            return;
        }

        button.Clicked.Add(OnClick);
    }

    protected override void OnDestroy() => button?.Clicked.Remove(OnClick);

    private void OnClick()
    {
        if (soundName.Length > 0)
        {
            SoundManager.Instance?.Play(soundName, 1f, true);
        }
    }
}
