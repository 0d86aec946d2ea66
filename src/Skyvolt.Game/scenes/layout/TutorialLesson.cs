namespace Skyvolt.Game.Scenes.Layout;

/// <summary>What the player must do to finish a lesson of a tutorial level.</summary>
public enum LessonAction
{
    /// <summary>Switch the engine's power on.</summary>
    Power,
    /// <summary>Climb until the ALT readout reaches the lesson's amount.</summary>
    Climb,
    /// <summary>Switch the altitude hold on.</summary>
    Hold,
    /// <summary>Fly on until the DIST readout has grown by the lesson's amount.</summary>
    Fly,
    /// <summary>Fire a rocket.</summary>
    Fire,
    /// <summary>Drop a bomb.</summary>
    Bomb,
    /// <summary>Pick a target by its marker.</summary>
    Aim,
}

/// <summary>
/// One step of a tutorial level: the hint shown while it lasts and the action that ends it.
/// <paramref name="Amount"/> is the ALT reading a climb must reach or the DIST a flight must
/// cover, in the readouts' own units; the other actions have none.
/// </summary>
public sealed record TutorialLesson(string Hint, LessonAction Action, float Amount = 0f);
