namespace IdleForge.Desktop.Hosting;

/// <summary>The part of a run that differs between the window and the headless host.</summary>
public interface IFrameDriver
{
    /// <summary>One frame step of the world.</summary>
    void Step(float deltaSeconds);
    /// <summary>A frame while the app is paused: the world does not step, but time goes on outside it.</summary>
    void Idle(float deltaSeconds);
    void Screenshot(string path);
}
