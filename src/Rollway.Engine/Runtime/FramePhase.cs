namespace Rollway.Engine.Runtime;

/// <summary>The places in a frame where engine systems (physics, input, cameras, drawing) run.</summary>
public enum FramePhase
{
    /// <summary>Once per fixed step, after the physics-step hooks of the behaviours.</summary>
    Physics,

    /// <summary>Once per frame, before the first-update hooks.</summary>
    Input,

    /// <summary>After the after-frame hooks.</summary>
    CameraBrain,

    /// <summary>After the cameras, before the end-of-frame routines.</summary>
    Render,
}

/// <summary>An engine system that the frame loop runs in one of its phases.</summary>
public interface IWorldSystem
{
    void Run(World world);
}
