namespace Tessel;

/// <summary>Told the value at which an animated value's move ended.</summary>
public delegate void TransformEventHandler(float v);
