namespace Engine.Core;

/// <summary>Points of the frame where engine subsystems (gestures, tweens, layout, drawing) run.</summary>
public enum FrameStage
{
    /// <summary>Right after the pointer and keys were read: gesture recognisers and the UI event system.</summary>
    Input,
    /// <summary>After async continuations: tween updates.</summary>
    Tweens,
    /// <summary>After late update, before drawing: layout, sorting and audio upkeep.</summary>
    PreDraw,
    /// <summary>Drawing, between the backend's begin and end of frame.</summary>
    Draw,
}
