namespace Engine.Animation;

/// <summary>What an animator has already warned about, so a mistake made every frame is logged once.</summary>
internal enum AnimatorWarning
{
    State,
    Event,
}
