using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Text;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Hud;

/// <summary>
/// Keeps the dark copies behind a label in step with it, so numbers read over grass, snow and
/// night alike. The copies carry the text without its colour tags, in the outline colour.
/// </summary>
public sealed class OutlineLabel : Behaviour
{
    private readonly List<Label> _copies = [];
    private string? _lastText;
    private float _lastAlpha = -1f;

    public Label? Main { get; set; }

    public Color OutlineColor { get; set; } = Color.FromBytes(20, 12, 8);

    public IReadOnlyList<Label> Copies => _copies;

    public void AddCopy(Label copy) => _copies.Add(copy);

    /// <summary>Copies the text and the alpha now; done every frame after play code ran.</summary>
    public void Sync()
    {
        if (Main is null)
        {
            return;
        }

        var alpha = Main.Color.A;
        if (_lastText == Main.Text && _lastAlpha == alpha)
        {
            return;
        }

        _lastText = Main.Text;
        _lastAlpha = alpha;
        var plain = RichText.Strip(Main.Text);
        foreach (var copy in _copies)
        {
            copy.Text = plain;
            copy.Color = OutlineColor.WithAlpha(OutlineColor.A * alpha);
        }
    }

    protected override void OnLateUpdate() => Sync();
}
