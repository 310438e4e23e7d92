namespace Reefcast.Engine.Hosting;

/// <summary>The kinds of input script line.</summary>
public enum ScriptStepKind
{
    /// <summary>Let game time pass.</summary>
    Wait,

    /// <summary>Press and, a frame later, release the pointer.</summary>
    Click,

    /// <summary>Click wherever a named world object is on the screen at that moment.</summary>
    ClickOn,

    /// <summary>Press the pointer.</summary>
    Press,

    /// <summary>Move the pointer.</summary>
    Move,

    /// <summary>Release the pointer.</summary>
    Release,

    /// <summary>Press a key.</summary>
    Key,

    /// <summary>Turn the mouse wheel.</summary>
    Wheel,

    /// <summary>Save a picture of the frame.</summary>
    Screenshot,

    /// <summary>Give the window a new size.</summary>
    Resize,
}
