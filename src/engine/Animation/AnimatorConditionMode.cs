namespace Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool parameter has the given value.</summary>
    BoolEquals,

    /// <summary>An int or float parameter is above the threshold.</summary>
    Greater,

    /// <summary>An int or float parameter is below the threshold.</summary>
    Less,

    /// <summary>An int or float parameter equals the threshold exactly.</summary>
    Equal,

    /// <summary>An int or float parameter differs from the threshold.</summary>
    NotEqual,

    /// <summary>A trigger parameter is set; firing the transition consumes it.</summary>
    TriggerSet,
}
