using Ondravel.Engine.UI;

namespace Ondravel.Shop;

/// <summary>A ribbon as wide as its text plus a margin of 160, its height kept.</summary>
public sealed class InAppRibbon
{
    public const float Margin = 160f;

    public RectTransform? RibbonRectTrans { get; set; }

    public RectTransform? TextRectTrans { get; set; }

    public void SetSize()
    {
        if (RibbonRectTrans is null || TextRectTrans?.Owner.GetComponent<Label>() is not { } label)
        {
            return;
        }

        // An estimate of the text's width: the ribbon is sized before the text is drawn.
        var width = label.Text.Length * label.FontSize * 0.55f * TextRectTrans.Owner.Transform.LocalScale.X;
        RibbonRectTrans.SizeDelta = RibbonRectTrans.SizeDelta with { X = width + Margin };
    }
}
