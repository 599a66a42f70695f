namespace Engine;

/// <summary>Draws the scene at the render step of the frame; the headless host has none.</summary>
public interface IRenderer
{
    void Render(Scene scene);
}
