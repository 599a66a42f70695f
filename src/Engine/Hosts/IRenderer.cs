namespace Engine;

/// <summary>Draws a frame: the scene at the render step, the overlay after the immediate-mode GUI step.</summary>
public interface IRenderer
{
    void RenderScene(Scene scene);

    /// <summary>Draws what the GUI step queued and finishes the frame.</summary>
    void RenderOverlay();
}
