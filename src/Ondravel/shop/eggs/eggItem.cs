using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Shop.Eggs;

/// <summary>One slot of the egg window: the egg's icon, the selection frame and the id it last showed.</summary>
#pragma warning disable CS8981, IDE1006 // the class keeps the name the edition gave it
public sealed class eggItem : Behaviour
#pragma warning restore CS8981, IDE1006
{
    public Image? IconPic { get; set; }

    public SceneObject? SelectBg { get; set; }

    public int ItemId { get; set; }

    public eggWindow? EggWindow { get; set; }

    /// <summary>The slot's pictures by kind; the first is the material egg.</summary>
    public List<string> EggType { get; } = [];

    /// <summary>Whether the slot shows an egg now (a slot keeps its last id after its egg is gone).</summary>
    public bool ShowsEgg => IconPic is { Owner.ActiveSelf: true };

    public void ClickItem() => EggWindow?.Select(this);
}
