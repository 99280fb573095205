namespace Ondravel.Engine.Rendering;

/// <summary>Something that puts items into the frame's draw list (sprite renderers, particle emitters).</summary>
internal interface IDrawSource
{
    /// <summary>Its place in the render queue's list, kept by the queue for quick removal.</summary>
    int DrawSlot { get; set; }

    void AddDrawItems(DrawList list, RenderQueue queue);
}
