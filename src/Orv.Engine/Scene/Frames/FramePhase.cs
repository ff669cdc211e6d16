namespace Orv.Engine.Scene;

/// <summary>The points of a frame at which the engine's systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>Before any behaviour: input is latched.</summary>
    Input,

    /// <summary>Loads, web requests and other work in flight make progress.</summary>
    Loading,

    /// <summary>After updates and routines, before late updates.</summary>
    Animation,

    /// <summary>After animation: triggers are tested.</summary>
    Physics,

    /// <summary>After late updates: particles, sound and whatever else reads final positions.</summary>
    BeforeRender,
    Render,

    /// <summary>After the behaviours' immediate-mode controls.</summary>
    Gui,

    /// <summary>After end-of-frame routines and destruction.</summary>
    AfterFrame,
}
