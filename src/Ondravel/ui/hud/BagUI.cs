namespace Ondravel.UI.Hud;

/// <summary>The bag: the panel of the five money counters, popped open and shut by the overlay's bag toggle.</summary>
public sealed class BagUI : UIScale
{
}
