namespace Ondravel.UI.Bubbles;

/// <summary>The store's bubble: nothing ever waits there, so it shows only while the druid is at the store.</summary>
public sealed class NoticeInventoryUI : NoticeInteractionUI
{
    /// <summary>Its first show ends the "open_inven" step and starts "click_inven".</summary>
    internal void HookTutorial() => BubbleTutorial.HookFirstShow(this, "open_inven", "click_inven");
}
