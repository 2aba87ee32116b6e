/// <summary>How the character's eyes are drawn in a frame.</summary>
internal enum EyeStyle
{
    Open,
    Surprised,
    Crossed,
}
