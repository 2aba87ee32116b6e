/// <summary>How the character's mouth is drawn in a frame.</summary>
internal enum MouthStyle
{
    Smile,
    Gasp,
    Wobbly,
}
