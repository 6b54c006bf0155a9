namespace Engine.Diagnostics;

/// <summary>The parts of a frame a <see cref="FrameProfile"/> tells apart.</summary>
public enum FramePhase
{
    /// <summary>Posted actions, input, starts, FixedUpdate, Update, routines and LateUpdate.</summary>
    GameLogic,

    /// <summary>The physics steps themselves.</summary>
    Physics,

    /// <summary>Handing the steps' contacts to their listeners.</summary>
    ContactDelivery,

    Animation,

    Audio,

    /// <summary>The UI's and the world's draw lists, and the backend drawing them.</summary>
    DrawList,

    /// <summary>End-of-frame routines, destroys and scene switches.</summary>
    EndOfFrame,
}
