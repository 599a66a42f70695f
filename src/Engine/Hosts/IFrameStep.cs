namespace Engine;

/// <summary>A system the frame loop steps once per frame at its place in the frame order.</summary>
public interface IFrameStep
{
    void Step();
}
